namespace Games.Scripts.Data;

/// <summary>Class of an enemy kind: its own level recipe in a wave, its own wave buff, and its name in quest texts.</summary>
public enum EnemyUnitType
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
}
