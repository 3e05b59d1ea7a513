namespace Games.Scripts.Ui;

/// <summary>The two families of view animations: built from tweens, or played from designer-made clips.</summary>
public enum AnimationType
{
    Tween = 0,
    ClipAnimation = 1,
}
