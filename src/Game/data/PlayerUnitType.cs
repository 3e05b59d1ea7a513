namespace Games.Scripts.Data;

/// <summary>Class of a friendly unit kind.</summary>
public enum PlayerUnitType
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
}
