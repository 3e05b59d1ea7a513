using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Data;

/// <summary>Base of the models <see cref="ModelContainer"/> creates, registers and starts when the main scene comes up.</summary>
public abstract class BaseModel : ISingletonRegister, IExecuteOnStartModel
{
    public abstract void Execute();

    public abstract void SetInstance(ISingletonRegister instance);
}

/// <summary>A model with one registered instance per runtime.</summary>
public abstract class BaseModel<T> : BaseModel where T : BaseModel<T>
{
    private static readonly RuntimeLocal<T> _instance = new();

    /// <summary>The registered instance; none, with an error, before the registry has made it.</summary>
    public static T? Instance
    {
        get
        {
            var instance = _instance.Value;
            if (instance == null)
            {
                Log.Error($"Null instance of {typeof(T)} - Init on start game");
            }

            return instance;
        }
    }

    public override void SetInstance(ISingletonRegister instance) => _instance.Value = instance as T;
}
