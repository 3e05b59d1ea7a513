using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>A saved 64-bit integer.</summary>
public sealed class LongVar : SettingVar<long>
{
    public LongVar(string key, long defaultV)
        : base(key, defaultV)
    {
    }

    /// <summary>Adds to a loaded value; an unloaded one stays unloaded.</summary>
    public override void AddValueWithoutDispatch(long newValue)
    {
        if (V.HasValue)
        {
            V = V.Value + newValue;
        }
    }

    protected override long Read() => LocalStorageUtils.GetLong(Key, DefaultValue);

    protected override void Write(long value) => LocalStorageUtils.SetLong(Key, value);
}
