namespace Games.Scripts.Data;

/// <summary>Growth bases per merge level of gold production and unit capacity.</summary>
public struct ConfigModifỉerFactor
{
    public float GoldProduce;
    public float MaxUnit;
}
