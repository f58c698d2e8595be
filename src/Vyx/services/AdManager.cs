using System.Reflection;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The game's one contact for adverts: the interstitial pacing counter, kept across runs under
/// "AdManager_Counter", the availability queries and show requests, and the six advert events. The one
/// instance and the shared values come to life on first use, so the settings store must be loaded first.
/// </summary>
public sealed class AdManager
{
    /// <summary>The settings key the pacing counter is kept under between runs.</summary>
    public const string CounterSettingKey = "AdManager_Counter";

    /// <summary>The assembly metadata key the build stores the advert network's application key under.</summary>
    public const string AppKeyMetadataName = "AdAppKey";

    private static AdManager? s_instance;
    private static float s_adCounter;
    private static float s_adSeconds;
    private static float s_adFrequencyMultiplier;
    private static int s_adMinimumLevel;
    private static int s_adCounterStartLevel;
    private static float s_lastAdCounter;
    private static float s_lastAdFrequencyMultiplier;

    private readonly string _appKey;

    private AdManager()
    {
        _appKey = ReadAppKey(typeof(AdManager).Assembly);
    }

    public event EventHandler? IntersitialAdClosed;

    public event EventHandler? RewardedAdClosed;

    public event EventHandler<RewardedVideoRewardedEventArgs>? RewardedVideoRewarded;

    public event EventHandler<OfferWallAdCreditedEventArgs>? OfferWallAdCredited;

    public event EventHandler? BannerLoaded;

    public event EventHandler? ConfigurationChanged;

    public static AdManager Instance => EnsureCreated();

    /// <summary>Seconds left until an interstitial is due; due at 0 or below, with no lower bound.</summary>
    public static float AdCounter
    {
        get
        {
            EnsureCreated();
            return s_adCounter;
        }
        set
        {
            EnsureCreated();
            s_adCounter = value;
        }
    }

    /// <summary>Length of one pacing period in seconds.</summary>
    public static float AdSeconds
    {
        get
        {
            EnsureCreated();
            return s_adSeconds;
        }
        set
        {
            EnsureCreated();
            s_adSeconds = value;
        }
    }

    /// <summary>Extra periods the next frequency reset grants; falls by one per such reset, never below 0.</summary>
    public static float AdFrequencyMultiplier
    {
        get
        {
            EnsureCreated();
            return s_adFrequencyMultiplier;
        }
        set
        {
            EnsureCreated();
            s_adFrequencyMultiplier = value;
        }
    }

    /// <summary>A level-end interstitial needs the stored level to be above this.</summary>
    public static int AdMinimumLevel
    {
        get
        {
            EnsureCreated();
            return s_adMinimumLevel;
        }
        set
        {
            EnsureCreated();
            s_adMinimumLevel = value;
        }
    }

    /// <summary>The counter runs only from this stored level on.</summary>
    public static int AdCounterStartLevel
    {
        get
        {
            EnsureCreated();
            return s_adCounterStartLevel;
        }
        set
        {
            EnsureCreated();
            s_adCounterStartLevel = value;
        }
    }

    /// <summary>The counter right after the last reset.</summary>
    public static float LastAdCounter
    {
        get
        {
            EnsureCreated();
            return s_lastAdCounter;
        }
        set
        {
            EnsureCreated();
            s_lastAdCounter = value;
        }
    }

    public static float LastAdFrequencyMultiplier
    {
        get
        {
            EnsureCreated();
            return s_lastAdFrequencyMultiplier;
        }
        set
        {
            EnsureCreated();
            s_lastAdFrequencyMultiplier = value;
        }
    }

    /// <summary>Location tag of the last rewarded advert shown.</summary>
    public string LastRewardLocation { get; private set; } = "";

    /// <summary>Whether a banner should be on screen; an advert network offers no banner here, so the flag is only recorded.</summary>
    public bool BannerVisible { get; set; }

    public bool HasBanner { get; set; }

    public bool HasInterstitial => Network?.HasInterstitial ?? false;

    public bool HasRewardedVideo => Network?.HasRewardedVideo ?? false;

    public bool HasOfferwall => Network?.HasOfferwall ?? false;

    /// <summary>The application key the build was given, or empty when it was given none.</summary>
    internal string AppKey => _appKey;

    /// <summary>The attached advert network; none in this game.</summary>
    internal IAdNetwork? Network { get; set; }

    public void ShowInterstitial() => Network?.ShowInterstitial();

    public void ShowRewardedVideo(string location) => Network?.ShowRewardedVideo(location);

    public void ShowOfferwall() => Network?.ShowOfferwall();

    /// <summary>Starts the advert network; there is none to start in this game.</summary>
    public void Init()
    {
    }

    /// <summary>
    /// Adds <paramref name="multiplier"/> periods to the counter. A configuration change first takes back the
    /// previous reset's allotment, so the time already elapsed still counts.
    /// </summary>
    public static void ResetAdCounter(float multiplier, bool configurationChanged)
    {
        EnsureCreated();
        if (configurationChanged) s_adCounter -= s_lastAdCounter;
        s_adCounter += s_adSeconds * multiplier;
        s_lastAdCounter = s_adCounter;
    }

    /// <summary>A reset weighted by how often the game was played; early plays get longer breaks.</summary>
    public static void ResetAdCounterWithFrequency(int playCount, bool configurationChanged)
    {
        EnsureCreated();
        if (playCount < 1) throw new ArgumentOutOfRangeException(nameof(playCount), playCount, "The play count must be at least 1.");
        if (configurationChanged) s_adCounter -= s_lastAdCounter;
        ResetAdCounter((s_adFrequencyMultiplier / playCount) + 1, false);
        s_adFrequencyMultiplier = MathF.Max(0, s_adFrequencyMultiplier - 1);
    }

    internal void RaiseInterstitialClosed() => IntersitialAdClosed?.Invoke(this, EventArgs.Empty);

    internal void RaiseRewardedAdClosed(string location)
    {
        LastRewardLocation = location;
        RewardedAdClosed?.Invoke(this, EventArgs.Empty);
    }

    internal void RaiseRewardedVideoRewarded(string location, int rewardAmount) =>
        RewardedVideoRewarded?.Invoke(this, new RewardedVideoRewardedEventArgs(location, rewardAmount));

    internal void RaiseOfferWallAdCredited(int credits, int totalCredits) =>
        OfferWallAdCredited?.Invoke(this, new OfferWallAdCreditedEventArgs(credits, totalCredits));

    internal void RaiseBannerLoaded() => BannerLoaded?.Invoke(this, EventArgs.Empty);

    internal void RaiseConfigurationChanged() => ConfigurationChanged?.Invoke(this, EventArgs.Empty);

    /// <summary>Forgets the instance and the shared values; the next use creates them afresh, as a new process would.</summary>
    internal static void Reset()
    {
        if (s_instance != null)
        {
            Application.FocusChanged -= s_instance.Application_FocusChanged;
            Application.Quitting -= s_instance.Application_Quitting;
        }

        s_instance = null;

        // The next use sets these from its defaults and the save; until then they read as a new process's.
        s_adCounter = 0;
        s_adSeconds = 0;
        s_adFrequencyMultiplier = 0;
        s_adMinimumLevel = 0;
        s_adCounterStartLevel = 0;
        s_lastAdCounter = 0;
        s_lastAdFrequencyMultiplier = 0;
    }

    /// <summary>The key as the build stored it; anything but 9 lower-case hexadecimal characters counts as none.</summary>
    internal static string ReadAppKey(Assembly assembly)
    {
        foreach (var attribute in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == AppKeyMetadataName) return IsValidAppKey(attribute.Value) ? attribute.Value! : "";
        }

        return "";
    }

    internal static bool IsValidAppKey(string? key)
    {
        if (key == null || key.Length != 9) return false;
        foreach (var c in key)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        }

        return true;
    }

    private static AdManager EnsureCreated()
    {
        if (s_instance != null) return s_instance;
        s_adCounter = 0;
        s_adSeconds = 45;
        s_adFrequencyMultiplier = 2;
        s_adMinimumLevel = 3;
        s_adCounterStartLevel = 3;
        s_lastAdCounter = 0;
        s_lastAdFrequencyMultiplier = 2;
        var instance = new AdManager();
        s_instance = instance;
        s_lastAdFrequencyMultiplier = s_adFrequencyMultiplier;
        ResetAdCounter(1, false);
        s_adCounter = Settings.ReadFloatSetting(CounterSettingKey, s_adCounter);
        Application.FocusChanged += instance.Application_FocusChanged;
        Application.Quitting += instance.Application_Quitting;
        return instance;
    }

    private void Application_FocusChanged(bool focused)
    {
        if (!focused) SaveAdState();
    }

    private void Application_Quitting()
    {
        SaveAdState();
        Application.FocusChanged -= Application_FocusChanged;
        Application.Quitting -= Application_Quitting;
    }

    private void SaveAdState()
    {
        Settings.WriteSetting(CounterSettingKey, s_adCounter);
        Settings.Save();
    }
}
