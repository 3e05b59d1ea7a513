/*
 * Checks how ModelContainer.CreateModels turns a list of types into started models, and how gear
 * capacity is worked out. The nested models write a name into the static list TestModel.Started
 * when Execute runs, so a test can read which models started and in what order. That list outlives
 * a single test, so a test that needs its exact content clears it first.
 */
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class ModelRegistryTests : GameTest
{
    [Fact]
    public void Every_concrete_model_is_made_registered_and_started_once_in_list_order()
    {
        TestModel.Started.Clear();
        // Two of the six types qualify. The abstract type, the constructed generic, BaseModel and
        // string are passed over without an error, so the result is 2.
        var started = ModelContainer.CreateModels(new[]
        {
            typeof(TestModel), typeof(AbstractModel), typeof(GenericModel<int>), typeof(BaseModel), typeof(string), typeof(OtherModel),
        });

        Assert.Equal(2, started);
        Assert.Equal(new[] { nameof(TestModel), nameof(OtherModel) }, TestModel.Started);
        Assert.NotNull(TestModel.Instance);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_model_that_cannot_be_made_is_logged_and_skipped()
    {
        TestModel.Started.Clear();
        // The failing type stands first, so a count of 1 shows that creation goes on after it.
        var started = ModelContainer.CreateModels(new[] { typeof(NoDefaultConstructorModel), typeof(TestModel) });

        Assert.Equal(1, started);
        Assert.True(Logs.Contains(LogLevel.Warning, nameof(NoDefaultConstructorModel)));
    }

    [Fact]
    public void An_unregistered_model_answers_none_with_an_error_and_registrations_end_with_the_runtime()
    {
        ModelContainer.CreateModels(new[] { typeof(TestModel) });
        // Restart ends the runtime that held the registration, so Instance gives null and an error
        // instead of the old model.
        Restart();

        Assert.Null(TestModel.Instance);
        Assert.True(Logs.Contains(LogLevel.Error, $"Null instance of {typeof(TestModel)} - Init on start game"));
    }

    [Fact]
    public void The_container_in_a_scene_finds_no_model_in_the_game_and_logs_nothing()
    {
        Logs.Clear();
        Entity.Create("Models").AddComponent<ModelContainer>();
        Assert.Empty(Logs.Entries);
    }

    [Theory]
    [InlineData(1, 5f, 10f, 1f)]
    [InlineData(3, 29f, 14f, 2.5f)]
    [InlineData(2, 0f, 12f, 1f)]
    public void Gear_capacity_grows_per_wave_and_counts_circles_beyond_it(int wave, float current, float max, float circles)
    {
        // Capacity is 10 + 2 × (wave − 1), so wave 3 gives 14. Its 2.5 circles match 1 + (29 − 14)
        // / 10, while a value below capacity gives 1.
        var gear = new SOGearData { baseMaxValuePerCircle = 10f, extraMaxValuePerCircle = 2f, idData = 4 };

        Assert.Equal((max, circles), gear.MaxValuePerCircle(wave, current));
        // Only idData is shared by the two objects here, so the capacity fields play no part in
        // the comparison.
        Assert.True(gear.IsSameGear(new SOGearData { idData = 4 }));
        Assert.False(gear.IsSameGear(new SOGearData { idData = 5 }));
    }

    public sealed class TestModel : BaseModel<TestModel>
    {
        public static readonly List<string> Started = new();

        public override void Execute() => Started.Add(nameof(TestModel));
    }

    public sealed class OtherModel : BaseModel<OtherModel>
    {
        public override void Execute() => TestModel.Started.Add(nameof(OtherModel));
    }

    public abstract class AbstractModel : BaseModel<AbstractModel>
    {
    }

    public sealed class GenericModel<T> : BaseModel<GenericModel<T>>
    {
        public override void Execute() => TestModel.Started.Add("generic");
    }

    public sealed class NoDefaultConstructorModel : BaseModel<NoDefaultConstructorModel>
    {
        /// <summary>
        /// The sole constructor needs an int, so the model cannot be made without arguments.
        /// </summary>
        public NoDefaultConstructorModel(int value) => _ = value;

        public override void Execute() => TestModel.Started.Add("none");
    }
}
