/*
 * Holds a stat's reset value beside its live one; since arithmetic moves both, a change outlasts
 * Init: 10 plus 5 resets to 15.
 */
namespace Games.Scripts.Battle;

/// <summary>One stat: its kind, the authored value and the live value; arithmetic changes both values alike.</summary>
public sealed class BaseStat
{
    public StatType statType;
    public float initValue;
    public float currentValue;

    public void Init() => currentValue = initValue;

    public void AdditionStat(float value)
    {
        initValue += value;
        currentValue += value;
    }

    public void SubtractionStat(float value)
    {
        initValue -= value;
        currentValue -= value;
    }

    /// <summary>
    /// A factor, not a percentage: 1.2 turns 50 into 60.
    /// </summary>
    public void MultiplicationStat(float value)
    {
        initValue *= value;
        currentValue *= value;
    }

    public void DivisionStat(float value)
    {
        initValue /= value;
        currentValue /= value;
    }

    /// <summary>
    /// The value is the exponent: 3 with 2 gives 9.
    /// </summary>
    public void PowStat(float value)
    {
        initValue = MathF.Pow(initValue, value);
        currentValue = MathF.Pow(currentValue, value);
    }

    /// <summary>
    /// A separate object, so changing the copy leaves this one alone; the live value is carried
    /// over, not reset.
    /// </summary>
    public BaseStat Clone() => new() { statType = statType, initValue = initValue, currentValue = currentValue };
}
