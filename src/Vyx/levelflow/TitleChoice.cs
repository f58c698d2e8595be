using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The title screen's choice for a returning player: Play goes on with the progress, Map opens the level map. It is
/// offered on the title a run opens with, before any level has been played, once the player has won a level (a new
/// player goes straight into level 1), and whenever the map leads back to the title; every other pass through the
/// title (after the island, say) goes straight on.
/// </summary>
public sealed class TitleChoice : Component
{
    /// <summary>The message id of the title's quit question; no other message uses it.</summary>
    public const int QuitMessageId = -23;


    /// <summary>The "Loading..." pill, hidden when the buttons come.</summary>
    public SceneObject? Loading;

    /// <summary>The Play and Map buttons, shown once the game is ready.</summary>
    public SceneObject? Buttons;

    private static bool s_firstTitle = true;
    private static bool s_askedFor;
    private static bool s_levelOpened;

    /// <summary>Makes the next title offer the choice.</summary>
    public static void OfferNextTime() => s_askedFor = true;

    /// <summary>A level scene has opened in this run: a first title after it goes straight on.</summary>
    public static void LevelOpened() => s_levelOpened = true;

    /// <summary>Whether this title offers the choice; a title asks only once.</summary>
    public static bool TakeOffer()
    {
        var offer = s_askedFor || (s_firstTitle && !s_levelOpened && PlayerSettings.Level > 1);
        s_firstTitle = false;
        s_askedFor = false;
        return offer;
    }

    internal static void Reset()
    {
        s_firstTitle = true;
        s_askedFor = false;
        s_levelOpened = false;
    }

    public void Play()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        LevelReplay.End();
        SceneManager.LoadScene(LoadSceneManager.PuzzleSceneName);
    }

    public void OpenMap()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        SceneManager.LoadScene(LevelMapManager.SceneName);
    }

    /// <summary>The Quit button and Esc: the game asks first, and Yes saves and ends it as Save &amp; Quit does.</summary>
    public void AskToQuit()
    {
        if (Buttons is { ActiveInHierarchy: false } || MessageBox.Instance is not { IsMenuVisible: false }) return;
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        MessageBox.ShowMessageBox(TextKeys.QuitTitle.Get(), TextKeys.QuitQuestion.Get(), QuitMessageId, [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
    }

    protected override void OnCreate()
    {
        Buttons?.SetActive(false);
        PublisherService.AddReadyListener(OnPublisherSdkReady);
        PublisherService.Initialize();
        MessageBox.ButtonClicked += MessageBox_ButtonClicked;
    }

    protected override void OnDestroy()
    {
        PublisherService.RemoveReadyListener(OnPublisherSdkReady);
        MessageBox.ButtonClicked -= MessageBox_ButtonClicked;
    }

    private void MessageBox_ButtonClicked(object? sender, MessageBoxButtonClickedEventArgs e)
    {
        if (e.MessageId == QuitMessageId && e.ButtonIndex == 0) GameExit.SaveAndQuit();
    }

    private void OnPublisherSdkReady()
    {
        Loading?.SetActive(false);
        Buttons?.SetActive(true);
    }

}
