using Stonecrest.Engine.Signals;

namespace Games.Scripts.Data.Model;

/// <summary>
/// One saved value under a fixed key: read from storage on first use, written through on every
/// set, and announced by <see cref="OnValueChange"/> after each set.
/// </summary>
public abstract class SettingVar<T> where T : struct
{
    public readonly Signal<T> OnValueChange = new();

    protected readonly string Key;
    protected readonly T DefaultValue;
    protected T? V;

    protected SettingVar(string key, T defaultV)
    {
        Key = key;
        DefaultValue = defaultV;
    }

    /// <summary>The cached value, loaded on first read; a set writes to storage, then dispatches, even when unchanged.</summary>
    public T Value
    {
        get
        {
            V ??= Read();
            return V.Value;
        }
        set
        {
            V = value;
            Write(value);
            OnValueChange.Dispatch(value);
        }
    }

    /// <summary>Changes the cached value only: no write, no dispatch.</summary>
    public abstract void AddValueWithoutDispatch(T newValue);

    /// <summary>Replaces the cached value: no write, no dispatch.</summary>
    public void UpdateWithoutDispatch(T newValue) => V = newValue;

    /// <summary>Announces the current value (loading it first when needed) without writing.</summary>
    public void Dispatch() => OnValueChange.Dispatch(Value);

    /// <summary>The stored value under <see cref="Key"/>, or <see cref="DefaultValue"/>.</summary>
    protected abstract T Read();

    protected abstract void Write(T value);
}
