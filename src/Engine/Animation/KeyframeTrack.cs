using System.Numerics;

namespace Stonecrest.Engine.Animation;

/// <summary>Keys for one channel of one entity of a clip, in time order, interpolated linearly.</summary>
public sealed class KeyframeTrack
{
    public ClipChannel channel;

    /// <summary>The animated entity: a child path from the clip player's entity ('/'-separated); empty is the entity itself.</summary>
    public string path = "";

    /// <summary>For <see cref="ClipChannel.Float"/>: the name its setter is registered under.</summary>
    public string floatName = "";

    public List<ClipKey> keys = new();

    /// <summary>The value at a time: the first key's before it, the last key's after it.</summary>
    public Vector3 Sample(float time)
    {
        var count = keys.Count;
        if (count == 0)
        {
            return Vector3.Zero;
        }

        if (time <= keys[0].time)
        {
            return keys[0].value;
        }

        for (var i = 1; i < count; i++)
        {
            var b = keys[i];
            if (time < b.time)
            {
                var a = keys[i - 1];
                var span = b.time - a.time;
                return span <= 0f ? b.value : Vector3.Lerp(a.value, b.value, (time - a.time) / span);
            }
        }

        return keys[count - 1].value;
    }
}
