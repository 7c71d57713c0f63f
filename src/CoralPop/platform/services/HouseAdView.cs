using CoralPop.Platform.UI;

namespace CoralPop.Platform.Services;

/// <summary>
/// The parts of one house ad's panel that the ad drives: the countdown label, the close button shown
/// when the countdown ends, the skip button of a rewarded video (closes it early, unpaid) and the
/// picture the player may click.
/// </summary>
public sealed record HouseAdView(Text Countdown, Button Close, Button? Skip, Button? Picture);
