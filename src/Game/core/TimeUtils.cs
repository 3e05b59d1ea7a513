using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>Holds the one login clock of the process.</summary>
public static class TimeUtils
{
    private static readonly RuntimeLocal<GameTime> _gameTime = new();

    /// <summary>The clock, loaded at its first access with the local now as the login time.</summary>
    public static GameTime GameTime
    {
        get
        {
            var clock = _gameTime.Value;
            if (clock == null)
            {
                clock = new GameTime();
                _gameTime.Value = clock;
                clock.Init(WallClock.LocalNow);
            }

            return clock;
        }
    }
}
