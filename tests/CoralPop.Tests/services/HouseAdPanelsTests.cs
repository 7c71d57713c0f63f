/*
 * Checks that the text at the end of a rewarded video names the coin amount given to
 * HouseAdPanels, in Spanish for lang 0 and in English for lang 1.
 */
using CoralPop.Frontend;
using CoralPop.Platform.Services;
using CoralPop.Services;
using CoralPop.Tests.Frontend;

namespace CoralPop.Tests.Services;

[Collection(FrontendStaticsCollection.Name)]
public sealed class HouseAdPanelsTests
{
    [Theory]
    [InlineData(0, 35, "¡Has ganado 35 monedas!")]
    [InlineData(1, 50, "You earned 50 coins!")]
    public void ARewardedVideosEndNamesTheRewardItPays(int lang, int coins, string text)
    {
        // The language is static, so it is put back even when the assertion fails.
        int before = LanguageManager.lang;
        try
        {
            LanguageManager.lang = lang;
            Assert.Equal(text, new HouseAdPanels(1, coins).Countdown(AdContentTypes.Rewarded, 0));
        }
        finally
        {
            LanguageManager.lang = before;
        }
    }
}
