namespace Games.Scripts.Data;

/// <summary>Growth bases per campaign level reached of building hit points and attack.</summary>
public struct ScaleFactorFromStageReach
{
    public float ScaleHp;
    public float ScaleAtk;
}
