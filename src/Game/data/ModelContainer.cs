using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>
/// When created, makes one instance of every concrete model class of the game's code, registers it
/// as its class's instance and starts it. The game declares no model class of this kind yet, so
/// it makes nothing.
/// </summary>
public sealed class ModelContainer : Component
{
    /// <summary>
    /// Makes, registers and starts every concrete model class among <paramref name="types"/>, in
    /// their order; a class that cannot be made is logged and skipped. Returns how many started.
    /// </summary>
    public static int CreateModels(IEnumerable<Type> types)
    {
        var started = 0;
        foreach (var type in types)
        {
            if (!IsModelClass(type))
            {
                continue;
            }

            BaseModel model;
            try
            {
                model = (BaseModel)Activator.CreateInstance(type)!;
            }
            catch (Exception ex) when (ex is MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException or NotSupportedException)
            {
                Log.Warning($"Model {type.FullName} not made: {ex.InnerException?.Message ?? ex.Message}");
                continue;
            }

            model.SetInstance(model);
            try
            {
                model.Execute();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"model {type.FullName} start");
            }

            started++;
        }

        return started;
    }

    /// <summary>A class that is not abstract nor generic and derives from the model base, the bases themselves left out.</summary>
    public static bool IsModelClass(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsGenericType && typeof(BaseModel).IsAssignableFrom(type)
        && type != typeof(BaseModel) && type != typeof(BaseModel<>);

    protected override void OnCreated() => CreateModels(typeof(BaseModel).Assembly.GetTypes());
}
