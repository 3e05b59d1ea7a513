namespace Games.Scripts.Data;

/// <summary>The class of an enemy; its name is shown in quest texts.</summary>
public enum EnemyUnitType
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
}
