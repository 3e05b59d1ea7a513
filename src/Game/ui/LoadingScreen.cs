using Games.Scripts.Core;

namespace Games.Scripts.Ui;

/// <summary>The loading curtain of the scene; <see cref="Open"/> hands back its builder.</summary>
public sealed class LoadingScreen : MonoSingleton<LoadingScreen>
{
    public LoadingAnimation? animItem;

    /// <summary>The curtain's builder, reset, for the caller to set up and start; none when the scene has no curtain.</summary>
    public LoadingAnimation? Open() => animItem?.Create();

    public void Close() => animItem?.Close();
}
