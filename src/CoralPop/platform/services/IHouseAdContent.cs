namespace CoralPop.Platform.Services;

/// <summary>What house ads show: the game paints and words its own panels.</summary>
public interface IHouseAdContent
{
    /// <summary>Builds one ad's panel under <paramref name="panel"/>, a full-screen rectangle.</summary>
    HouseAdView Build(GameObject panel, string contentType);

    /// <summary>The countdown label's text; 0 seconds left once the ad has run to its end.</summary>
    string Countdown(string contentType, int secondsLeft);
}
