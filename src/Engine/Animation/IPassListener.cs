namespace Stonecrest.Engine.Animation;

/// <summary>Hears what a <see cref="PassWalker"/> walks over; each call answers false to stop the walk.</summary>
internal interface IPassListener
{
    /// <summary>The marker at <paramref name="index"/> (time order) was reached.</summary>
    bool OnMarker(int index);

    /// <summary>A pass reached its end (every loop, or the one end of a one-shot animation).</summary>
    bool OnPassEnd();
}
