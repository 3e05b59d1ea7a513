/*
 * Proves that the sound switches, the coin balance and the level survive a relaunch: values are
 * set, Restart is called, and they are read back from a real folder on disk. Each test instance
 * has its own temporary folder, which Dispose deletes.
 */
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class SecondLaunchTests : GameTest
{
    /// <summary>
    /// The GUID in the folder name keeps one run from reading the saves of another.
    /// </summary>
    public SecondLaunchTests()
        : base(DataFolders.Resolve(Path.Combine(Path.GetTempPath(), "stonecrest-launch-" + Guid.NewGuid().ToString("N"))))
    {
    }

    private string DataDir => Runtime.Folders!.UserData;

    [Fact]
    public void A_second_launch_keeps_the_sound_switches_and_the_coin_balance()
    {
        GameSettingsModel.Instance.IsMusicOn.Value = false;
        GameSettingsModel.Instance.IsSoundOn.Value = false;
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 125);
        PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, 25);
        PlayerModel.GamePlayData.LevelUp(0);

        Restart();

        Assert.False(GameSettingsModel.Instance.IsMusicOn.Value);
        Assert.False(GameSettingsModel.Instance.IsSoundOn.Value);
        // 125 coins added less 25 spent leaves 100.
        Assert.Equal(100f, PlayerModel.PlayerCoin.Value);
        Assert.Equal(1, PlayerModel.GamePlayData.CurrentLevel);
        Assert.True(File.Exists(Path.Combine(DataDir, StorageKey.FILE_NAME)));
        Assert.Equal(0, ErrorCount);
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Warning);
    }

    public override void Dispose()
    {
        // The path is read through Runtime, so it is taken before the base class is disposed, and
        // the folder is deleted only afterwards.
        var dir = DataDir;
        base.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
