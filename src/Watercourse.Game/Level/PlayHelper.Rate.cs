using System.Globalization;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

// Next, and the rate prompt that comes on every fourth press of it until the player has rated or refused.
public partial class PlayHelper
{
    /// <summary>Presses of Next that pass before the rate prompt comes.</summary>
    public const int PressesBeforeRate = 3;

    /// <summary>From this stored "rate_count" on, the prompt never comes again.</summary>
    public const int RateCountStop = 6;

    /// <summary>The app store's app-details address; the application identifier and the language go in its query.</summary>
    public string storeAddress = "https://play.google.com/store/apps/details";

    /// <summary>Opens an address in the browser; the desktop host sets it. Without one the address is only logged.</summary>
    public static Action<string>? openUrl;

    public void Next()
    {
        var prefs = World.Prefs;
        int rated = prefs.GetInt(ProgressKeys.RateCount, ProgressKeys.RateCountDefault);
        if (count >= PressesBeforeRate && rated < RateCountStop)
        {
            count = 0;
            prefs.SetInt(ProgressKeys.RateCount, rated + 1);
            ratePanel?.SetActive(true);
            return;
        }
        count++;
        uims?.botonNextDown();
    }

    public void RateUs()
    {
        var prefs = World.Prefs;
        prefs.SetInt(ProgressKeys.RateCount, prefs.GetInt(ProgressKeys.RateCount, ProgressKeys.RateCountDefault) + 2);
        OpenStorePage();
        uims?.botonNextDown();
    }

    public void CancelRateUs()
    {
        var prefs = World.Prefs;
        prefs.SetInt(ProgressKeys.RateCount, Math.Min(5, prefs.GetInt(ProgressKeys.RateCount, ProgressKeys.RateCountDefault)));
        uims?.botonNextDown();
    }

    public void DenyRateUs()
    {
        World.Prefs.SetInt(ProgressKeys.RateCount, RateCountStop);
        uims?.botonNextDown();
    }

    /// <summary>The application's page in the store.</summary>
    public string StorePageAddress() =>
        string.Create(CultureInfo.InvariantCulture, $"{storeAddress}?id={Uri.EscapeDataString(World.Application.Identifier)}&hl=en");

    private void OpenStorePage()
    {
        string address = StorePageAddress();
        if (openUrl is { } open) open(address);
        else World.Log.Info($"The store page would open here: {address}");
    }
}
