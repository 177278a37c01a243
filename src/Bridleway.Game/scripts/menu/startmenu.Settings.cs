/*
 * Drives the menu's music and sound switches, the rating prompt and the quit panel from stored
 * values in which 0 means a switch is on. At scene start CountRatingOpening counts the opening and
 * may show the prompt, SetUpSwitches matches the images and volume to the store, and two seconds
 * later getmusic looks up the object whose source offmusic mutes. Closing, refusing or accepting
 * the prompt sets the count back to 0; refusing and accepting also stop the counting. Accepting
 * ends in OpenStorePage, which falls back to a short notice on the main panel.
 */
using System.Text.RegularExpressions;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>Settings switches, the rating prompt with its store link, and the quit panel.</summary>
public sealed partial class startmenu
{
    private const float SwitchOnVolume = 0.5f;
    private const int RatingPromptOpening = 4;

    private void CountRatingOpening()
    {
        // Nevererateuspanel and rateusfunc set this key; while it is set, openings are not counted
        // and the prompt does not open by itself.
        if (Stored(PrefKeys.RateUsOff) != 0) return;
        var openings = Stored(PrefKeys.RateUs) + 1;
        Host.Prefs.SetInt(PrefKeys.RateUs, openings);
        // Equality shows the prompt on the fourth opening only. Once a handler has written 0, it
        // takes four more openings to come back.
        if (openings == RatingPromptOpening) Show(rateus_panel);
    }

    /// <summary>Switch images from the stored values; a switch that is off changes nothing else here.</summary>
    private void SetUpSwitches()
    {
        // An absent key reads 0, so a fresh store starts with the switch on.
        if (Stored(PrefKeys.Music) != 0)
        {
            SetImage(musicbutton, musicoffimage);
        }
        else
        {
            SetImage(musicbutton, musiconimage);
            Host.Audio.ListenerVolume = SwitchOnVolume;
        }
        if (Stored(PrefKeys.Sound) != 0)
        {
            SetImage(soundbutton, soundoffimage);
        }
        else
        {
            SetImage(soundbutton, soundonimage);
            Host.Audio.ListenerVolume = SwitchOnVolume;
        }
    }

    private static void SetImage(Button button, Sprite sprite) => button.GetComponent<UiImage>()!.Sprite = sprite;

    public void OPENsettingGAMEPANEL()
    {
        Click();
        Show(setting_panel);
        setting_panel.GetComponent<ISettingsPanel>()?.Open();
    }

    public void offsettingGAMEPANEL() => Hide(setting_panel);

    public void OFFSETTINGPANEL()
    {
        Click();
        Hide(setting_panel);
    }

    public void offmusic()
    {
        // While musicof is null, as before getmusic has found the object, a press still flips the
        // image and the stored value but mutes nothing.
        var source = musicof?.GetComponent<AudioSource>();
        if (Stored(PrefKeys.Music) != 0)
        {
            SetImage(musicbutton, musiconimage);
            Host.Prefs.SetInt(PrefKeys.Music, 0);
            if (source != null) source.Mute = false;
        }
        else
        {
            SetImage(musicbutton, musicoffimage);
            Host.Prefs.SetInt(PrefKeys.Music, 1);
            if (source != null) source.Mute = true;
        }
    }

    public void offsound()
    {
        if (Stored(PrefKeys.Sound) != 0)
        {
            SetImage(soundbutton, soundonimage);
            Host.Audio.ListenerVolume = SwitchOnVolume;
            Host.Prefs.SetInt(PrefKeys.Sound, 0);
        }
        else
        {
            SetImage(soundbutton, soundoffimage);
            // Silences through the listener volume instead of a source's mute, so this switch
            // needs no music object.
            Host.Audio.ListenerVolume = 0f;
            Host.Prefs.SetInt(PrefKeys.Sound, 1);
        }
    }

    public void getmusic() => musicof = Scene.Find(music.ObjectName);

    public void openrateuspanel()
    {
        Click();
        SendEvent("Open_Rate_Us_Screen");
        Host.Prefs.SetInt(PrefKeys.RateUs, 0);
        Show(rateus_panel);
    }

    public void closerateuspanel()
    {
        Click();
        Host.Prefs.SetInt(PrefKeys.RateUs, 0);
        Hide(rateus_panel);
    }

    public void Nevererateuspanel()
    {
        Host.Prefs.SetInt(PrefKeys.RateUs, 0);
        Hide(rateus_panel);
        Host.Prefs.SetInt(PrefKeys.RateUsOff, 1);
    }

    public void rateusfunc()
    {
        Click();
        Host.Prefs.SetInt(PrefKeys.RateUs, 0);
        Hide(rateus_panel);
        // Written before the page is opened, so a browser that fails to start does not bring the
        // prompt back.
        Host.Prefs.SetInt(PrefKeys.RateUsOff, 1);
        OpenStorePage();
    }

    /// <summary>The store page link for a package identifier, or null when it is not a plain identifier.</summary>
    public static string? StoreLink(string packageId) =>
        Regex.IsMatch(packageId, @"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")
            ? "market://details?id=" + packageId
            : null;

    // A desktop has no app store to hand a market link to: Rate opens the game's web page in the browser.
    private void OpenStorePage()
    {
        var page = Host.GetService<IGamePages>()?.WebPage ?? "";
        var opened = false;
        try
        {
            opened = Host.Device.OpenLink(page);
        }
        catch (Exception ex)
        {
            Host.Log.Warn($"web page could not be opened: {ex.Message}");
        }
        // A refused link and an exception both arrive here with opened still false, so they share
        // the warning and the notice below.
        if (opened) return;
        Host.Log.Warn("web page could not be opened");
        if (ratenotice == null) return;
        ratenotice.Text = "Could not open a browser. The game's page is " + page;
        ratenotice.Owner.SetActive(true);
        CallLater(nameof(hideratenotice), 6f);
    }

    /// <summary>The one-line notice on the main panel when no browser took the web page.</summary>
    public TextLabel? ratenotice;

    public void hideratenotice() => ratenotice?.Owner.SetActive(false);

    public void OPENQIUTGAMEPANEL()
    {
        Click();
        Show(exit_game_panel);
    }

    public void closeQIUTGAMEPANEL()
    {
        Click();
        Hide(exit_game_panel);
    }

    public void ExitGame()
    {
        Click();
        Host.Quit();
    }
}
