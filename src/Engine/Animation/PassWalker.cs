namespace Stonecrest.Engine.Animation;

/// <summary>
/// Moves a <see cref="PassCursor"/> forward and reports, in time order, every marker and every pass
/// end it crosses, however many passes one step jumps over. The rule both animation kinds share:
/// a marker fires once per pass, in the step whose span reaches its time (a marker at 0 fires on the
/// first step of its pass, one at the duration just before the pass end); a pass end fires when the
/// pass time reaches the duration; a one-shot animation then holds at its end. A duration of 0
/// fires its markers and its one pass end on the first step, and never again.
/// </summary>
internal static class PassWalker
{
    // frame times summed in floats fall a hair short of round durations
    internal const float EPSILON = 1e-5f;
    internal const float SHORTEST_PASS = 1e-4f;

    public static void Advance(ref PassCursor cursor, float duration, bool loop, ReadOnlySpan<float> markerTimes, float amount, IPassListener listener)
    {
        if (amount <= 0f)
        {
            return;
        }

        if (duration < SHORTEST_PASS)
        {
            cursor.Total += amount;
            if (cursor.Passes > 0)
            {
                return;
            }

            while (cursor.NextMarker < markerTimes.Length)
            {
                cursor.NextMarker++;
                if (!listener.OnMarker(cursor.NextMarker - 1))
                {
                    return;
                }
            }

            cursor.Passes = 1;
            listener.OnPassEnd();
            return;
        }

        // a crumb of time left at a pass end is rounding, not the next pass
        while (amount > EPSILON || (amount > 0f && cursor.PassTime > 0f))
        {
            if (!loop && cursor.Passes > 0)
            {
                cursor.Total += amount;
                return;
            }

            var toEnd = duration - cursor.PassTime;
            var reachesEnd = amount >= toEnd - EPSILON;
            var to = reachesEnd ? duration : cursor.PassTime + amount;
            while (cursor.NextMarker < markerTimes.Length && markerTimes[cursor.NextMarker] <= to + EPSILON)
            {
                var at = Math.Clamp(markerTimes[cursor.NextMarker], cursor.PassTime, to);
                amount -= Move(ref cursor, at);
                cursor.NextMarker++;
                if (!listener.OnMarker(cursor.NextMarker - 1))
                {
                    return;
                }
            }

            amount -= Move(ref cursor, to);
            if (!reachesEnd)
            {
                return;
            }

            cursor.Passes++;
            if (loop)
            {
                // before the call, so a walk stopped by the listener resumes in the new pass
                cursor.PassTime = 0f;
                cursor.NextMarker = 0;
            }

            if (!listener.OnPassEnd())
            {
                return;
            }
        }
    }

    private static float Move(ref PassCursor cursor, float passTime)
    {
        var step = passTime - cursor.PassTime;
        cursor.PassTime = passTime;
        cursor.Total += step;
        return step;
    }
}
