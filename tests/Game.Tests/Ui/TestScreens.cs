using Games.Scripts.Ui;

namespace Stonecrest.Game.Tests.Ui;

public sealed class AlphaScreen : UIView<AlphaScreen>
{
}

public sealed class BetaScreen : UIView<BetaScreen>
{
}

/// <summary>A screen whose template the test breaks.</summary>
public sealed class GammaScreen : UIView<GammaScreen>
{
}

/// <summary>A screen class with a subclass, for the class tests of a switch.</summary>
public class KinScreen : UIView<KinScreen>
{
}

public sealed class YoungerKinScreen : KinScreen
{
}

/// <summary>A widget that knows the alpha screen it sits in.</summary>
public sealed class AlphaBadge : UIReferenceScreen<AlphaBadge, AlphaScreen>
{
}

/// <summary>A widget whose own class is not the one it says it returns.</summary>
public sealed class StrayBadge : UIReferenceScreen<IDisposable, AlphaScreen>
{
}
