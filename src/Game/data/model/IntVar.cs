using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>A saved 32-bit integer.</summary>
public sealed class IntVar : SettingVar<int>
{
    public IntVar(string key, int defaultV)
        : base(key, defaultV)
    {
    }

    /// <summary>Adds to a loaded value; an unloaded one stays unloaded.</summary>
    public override void AddValueWithoutDispatch(int newValue)
    {
        if (V.HasValue)
        {
            V = V.Value + newValue;
        }
    }

    protected override int Read() => LocalStorageUtils.GetInt(Key, DefaultValue);

    protected override void Write(int value) => LocalStorageUtils.SetInt(Key, value);
}
