/*
 * Checks which static TeskLogger calls reach the captured log for a given switch and filter, and
 * that a logged exception object stays attached to its entry. Place configures a logger on an
 * entity, WriteOneOfEach sends one message of each kind, and Written folds the captured entries
 * into one string to compare.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class TeskLoggerTests : GameTest
{
    private TeskLogger Place(bool enabled, LogKind filter)
    {
        var logger = Entity.Create("Logger").AddComponent<TeskLogger>();
        logger.EnableLog = enabled;
        logger.LogFilter = filter;
        return logger;
    }

    private string Written()
    {
        var levels = new List<string>();
        foreach (var entry in Logs.Entries)
        {
            // Only texts starting with "msg " count, so other log entries cannot disturb the
            // comparison. "msg error" at level Error becomes "error:Error".
            if (entry.Message.StartsWith("msg ", StringComparison.Ordinal))
            {
                levels.Add(entry.Message[4..] + ":" + entry.Level);
            }
        }

        return string.Join(" ", levels);
    }

    private static void WriteOneOfEach()
    {
        TeskLogger.LogError("msg error");
        TeskLogger.LogWarning("msg warning");
        TeskLogger.Log("msg log");
        TeskLogger.LogException("msg exception");
    }

    /// <summary>
    /// With the switch on, exceptions pass under all four filters. Assert gives the same result as
    /// Error, because none of the four calls writes an assertion.
    /// </summary>
    [Theory]
    [InlineData(false, LogKind.Log, "")]
    [InlineData(true, LogKind.Error, "error:Error exception:Exception")]
    [InlineData(true, LogKind.Assert, "error:Error exception:Exception")]
    [InlineData(true, LogKind.Warning, "error:Error warning:Warning exception:Exception")]
    [InlineData(true, LogKind.Log, "error:Error warning:Warning log:Info exception:Exception")]
    public void The_switch_and_the_filter_decide_what_reaches_the_log(bool enabled, LogKind filter, string expected)
    {
        Place(enabled, filter);
        WriteOneOfEach();
        Assert.Equal(expected, Written());
    }

    [Fact]
    public void A_logger_made_on_first_access_is_off_with_the_error_filter()
    {
        // Place is not called, so the values checked below are the ones a logger has before
        // anybody configures it.
        WriteOneOfEach();

        Assert.Equal("", Written());
        Assert.False(TeskLogger.Instance.EnableLog);
        Assert.Equal(LogKind.Error, TeskLogger.Instance.LogFilter);
    }

    [Fact]
    public void An_exception_object_keeps_its_exception_in_the_log()
    {
        Place(true, LogKind.Error);
        var thrown = new InvalidOperationException("msg broken");
        TeskLogger.LogException(thrown);

        var entry = Assert.Single(Logs.Entries, e => e.Level == LogLevel.Exception);
        Assert.Same(thrown, entry.Exception);
    }
}
