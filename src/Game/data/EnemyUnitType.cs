namespace Games.Scripts.Data;

/// <summary>Class of an enemy kind; each class has its own level recipe in a wave and its own wave buff.</summary>
public enum EnemyUnitType
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
}
