using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>A saved switch, stored as the integer 1 or 0.</summary>
public sealed class BooleanVar : SettingVar<bool>
{
    public BooleanVar(string key, bool defaultV)
        : base(key, defaultV)
    {
    }

    /// <summary>Replaces the cached value.</summary>
    public override void AddValueWithoutDispatch(bool newValue) => V = newValue;

    protected override bool Read() => LocalStorageUtils.GetBoolean(Key, DefaultValue);

    protected override void Write(bool value) => LocalStorageUtils.SetBoolean(Key, value);
}
