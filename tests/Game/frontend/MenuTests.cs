/*
 * Loads the home scene with prepared preferences or settings and checks what the menu panel shows
 * and stores. Experience is turned into a level, a label and an animated bar; names, removed ads
 * and the sound switch are followed from the control to UserManager and, where they must last, to
 * storage. Stored state that the scene reads at start has to be written in beforeLoad. Animated
 * values are read only after enough seconds have been run.
 */
using Platform.Android;
using Desktop.Ads;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Tests.Game.frontend;

/// <summary>The menu panel: level and experience, remove-ads, renaming, the sound dialog and the privacy link.</summary>
public class MenuTests
{
    /// <summary>
    /// With 35 experience, level 1 uses up 10 and leaves 25 of the 30 that level 2 needs. With 40,
    /// both levels are paid exactly (10 + 30), so level 3 begins at 0 of 50.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 10, 0, "0/10", 0f)]
    [InlineData(35, "2", 30, 25, "25/30", 25f / 30f)]
    [InlineData(40, "3", 50, 0, "0/50", 0f)]
    public void Experience_gives_the_level_the_label_and_the_bar(int exp, string level, int next, int current, string label, float bar)
    {
        using var s = new HomeScene(beforeLoad: () => AppData.Preferences.SetInt(Define.PP_EXP, exp));
        var user = UserManager.IData;
        Assert.Equal(level, s.Menu.rankScoreTxt.text);
        Assert.Equal(next, user.ExpToNextLevel.Value);
        Assert.Equal(current, user.CurrentExp.Value);
        Assert.Equal(label, s.Menu.userExpLabel.text);
        // The bar fills over time, so its share is read only after the animation has had time to
        // end.
        s.Seconds(1.3);
        Assert.Equal(bar, s.Menu.levelFill.fillAmount, 3);
        // absent preferences show the defaults
        Assert.Equal("0", s.Menu.bestscoreTxt.text);
        Assert.Equal("Player", s.Menu.nameText.text);
    }

    [Fact]
    public void After_a_level_up_the_bar_restarts_from_empty_and_grows_to_the_new_share()
    {
        using var s = new HomeScene(beforeLoad: () => AppData.Preferences.SetInt(Define.PP_EXP, 35));
        s.Seconds(1.3);
        Assert.Equal(0.83f, s.Menu.levelFill.fillAmount, 2);

        AppData.Preferences.SetInt(Define.PP_EXP, 45);   // level 3: 5 of 50
        // Reads the new experience and empties the bar at once: 45 less the 40 spent on two levels
        // leaves 5 of 50. The label changes immediately, while the bar still has to grow.
        s.Menu.FirstFill();
        Assert.Equal(0f, s.Menu.levelFill.fillAmount);
        Assert.Equal("5/50", s.Menu.userExpLabel.text);
        s.Seconds(0.6);
        // Part of the way through, the bar must be strictly between empty and its goal of 0.1,
        // which rules out a jump.
        Assert.InRange(s.Menu.levelFill.fillAmount, 0.01f, 0.09f);
        s.Seconds(0.7);
        Assert.Equal(0.1f, s.Menu.levelFill.fillAmount, 3);
    }

    [Fact]
    public void A_new_name_reaches_the_label_and_the_user_id_at_once()
    {
        using var s = new HomeScene();
        // Assigning Value alone must update the label and the user id; no frame is run and no
        // refresh is called before the checks.
        UserManager.IData.Username.Value = "忍者 <b>x</b>";
        Assert.Equal("忍者 <b>x</b>", s.Menu.nameText.text);
        Assert.Equal("忍者 <b>x</b>", s.Menu.nameText.plainText);   // drawn as typed, tags included
        Assert.Equal("忍者 <b>x</b>", UserManager.IData.UserId.Value);
    }

    [Fact]
    public void Removing_ads_moves_the_settings_button_stays_so_when_the_panel_comes_back_and_survives_a_restart()
    {
        var settingsAt = Vector2.Zero;
        using (var s = new HomeScene())
        {
            var menu = s.Menu;
            settingsAt = RectTransform.Of(menu.setting).anchoredPosition;
            // The two positions must differ at first, or the later checks of the move would prove
            // nothing.
            Assert.NotEqual(Menu.SettingPositionWithoutAds, settingsAt);
            s.Tap(menu.RemoveAds);
            Assert.False(menu.RemoveAds.gameObject.ActiveSelf);
            Assert.Equal(Menu.SettingPositionWithoutAds, RectTransform.Of(menu.setting).anchoredPosition);
            Assert.True(UserManager.IData.RemovedAds.Value);
            Assert.Equal(1, AppData.Preferences.GetInt("REMOVE_ADS", 0));

            // Switching the panel off and on runs its enabling code again, which must not bring
            // the button back or reset the position.
            menu.gameObject.SetActive(false);
            menu.gameObject.SetActive(true);
            Assert.False(menu.RemoveAds.gameObject.ActiveSelf);
            Assert.Equal(Menu.SettingPositionWithoutAds, RectTransform.Of(menu.setting).anchoredPosition);

            // Written out before the second engine starts, since that engine can learn of the
            // purchase only from the shared storage.
            AppData.Preferences.Save();
            var dir = s.Data.Path;
            // a restart: a new engine over the same data folder
            var engine = new Engine(2, s.Data.Storage);
            // Entered inside the first scene's block and declared later, so this scope ends before
            // the first scene and its data folder are disposed.
            using var running = engine.Enter();
            engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
            GameContent.Register(engine);
            engine.Scenes.LoadSceneNow(GamePlayScene.Name);
            engine.RunFrames(2, HomeScene.Frame);
            Assert.True(UserManager.IData.RemovedAds.Value);
            Assert.False(Menu.instance.RemoveAds.gameObject.ActiveSelf);
            Assert.Equal(Menu.SettingPositionWithoutAds, RectTransform.Of(Menu.instance.setting).anchoredPosition);
        }
    }

    [Fact]
    public void Enabling_the_panel_again_leaves_one_click_handler_on_the_remove_ads_button()
    {
        using var s = new HomeScene(beforeLoad: () => UserManager.Instance.RestoreCache());
        var menu = s.Menu;
        menu.gameObject.SetActive(false);
        menu.gameObject.SetActive(true);
        // The handlers are counted by the click sound they play, so the sound must be on. A second
        // handler left by the re-enabling would add two one-shot calls instead of one.
        UserManager.Instance.Cache.SoundOn = true;
        var audio = s.Engine.GetSystem<AudioSystem>();
        int clicksBefore = audio.Calls.Count(c => c.Kind == AudioCallKind.PlayOneShot);
        s.Tap(menu.RemoveAds);
        Assert.Equal(clicksBefore + 1, audio.Calls.Count(c => c.Kind == AudioCallKind.PlayOneShot));
    }

    [Fact]
    public void The_sound_switch_shows_the_setting_and_the_music_follows_it_both_ways()
    {
        using var s = new HomeScene();
        var music = s.Menu.audioSource;
        Assert.False(UserManager.Instance._setting.SoundOn);   // first launch: off
        Assert.False(music.isPlaying);

        s.Tap(s.Menu.setting);
        s.Frames(2);
        // The switch is reached through the blocking canvas, under which the open dialog is
        // placed.
        var sound = s.Dialogs.blockingCanvas.GetComponentInChildren<SwitchControl>();
        Assert.Equal("OFF", sound.text.text);
        Assert.True(sound.iconOff.gameObject.ActiveSelf);
        Assert.False(sound.iconOn.gameObject.ActiveSelf);

        s.Tap(sound);
        Assert.True(UserManager.Instance._setting.SoundOn);
        Assert.True(music.isPlaying);
        Assert.Equal("ON", sound.text.text);

        s.Tap(sound);
        Assert.False(UserManager.Instance._setting.SoundOn);
        Assert.False(music.isPlaying);
        Assert.Equal("OFF", sound.text.text);

        // The third tap leaves the sound on, which differs from the first-launch value, so the
        // stored file cannot match by default.
        s.Tap(sound);
        // the setting was stored: a fresh read of the settings file says on
        UserSetting.LoadPref(out var stored);
        Assert.True(stored.SoundOn);
    }

    [Fact]
    public void The_settings_dialog_slides_up_into_place()
    {
        using var s = new HomeScene();
        s.Tap(s.Menu.setting);
        var dialog = s.Dialogs.blockingCanvas.GetComponentInChildren<SettingManager>();
        // Just after the tap the dialog is still well below its place; 0.4 seconds later it has
        // arrived at height 0.
        Assert.True(dialog.transform.LocalPosition.Y < -100f);
        s.Seconds(0.4);
        Assert.Equal(0f, dialog.transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void With_the_sound_on_the_music_plays_from_the_start()
    {
        using var s = new HomeScene(beforeLoad: () =>
        {
            // The flag is set after MakeDefault, so the defaults cannot overwrite it, and is saved
            // before the scene loads and reads it.
            var setting = new UserSetting();
            setting.MakeDefault();
            setting.SoundOn = true;
            setting.SavePref();
        });
        Assert.True(s.Menu.audioSource.isPlaying);
        Assert.True(s.Menu.audioSource.loop);
    }

    [Fact]
    public void The_privacy_link_opens_the_page_shipped_with_the_game_unless_another_address_is_set()
    {
        using var s = new HomeScene();
        s.Tap(HomeScene.Find(s.Menu.transform, "PrivacyLink"));
        // The expected address is a file URI to the page beside the running program, so the page
        // must be copied to the output folder.
        var shipped = new Uri(Path.Combine(AppContext.BaseDirectory, "privacy.html")).AbsoluteUri;
        Assert.Equal(shipped, AppData.LastOpenedUrl);
        Assert.Contains("collects no personal data", File.ReadAllText(new Uri(shipped).LocalPath));

        s.Menu.privacyPolicyUrl = "https://example.org/privacy";
        // Called directly rather than by a tap: only the choice of address is checked here, and
        // the field is read at the time of the call.
        s.Menu.PrivacyPolicy();
        Assert.Equal("https://example.org/privacy", AppData.LastOpenedUrl);
    }
}
