using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>A saved float, kept to 7 significant digits in storage.</summary>
public sealed class FloatVar : SettingVar<float>
{
    public FloatVar(string key, float defaultV)
        : base(key, defaultV)
    {
    }

    /// <summary>Replaces the cached value.</summary>
    public override void AddValueWithoutDispatch(float newValue) => V = newValue;

    protected override float Read() => LocalStorageUtils.GetFloat(Key, DefaultValue);

    protected override void Write(float value) => LocalStorageUtils.SetFloat(Key, value);
}
