using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Tests.Game.frontend;

namespace Tests.Game.data;

/// <summary>The player's notice that progress cannot be saved, in the running home screen.</summary>
public sealed class SaveProblemNoticeTests
{
    private static string Caption(Vq.Utils.ModalObject modal, string name) => modal.Components[name].GetComponentInChildren<Text>(true).text;

    [Fact]
    public void A_failed_save_shows_the_notice_once_per_run_and_the_game_plays_on()
    {
        // a folder with content where the preferences' temporary file goes: every write fails
        using var s = new HomeScene(beforeLoad: () => Directory.CreateDirectory(Path.Combine(AppData.DataPath, PreferenceStore.FileName + SafeFile.TempSuffix, "x")));
        var notice = SaveProblemNotice.Install();
        s.Frames(5);
        Assert.False(notice.Shown, "nothing has failed yet");

        using var log = Log.Capture();
        s.Tap(s.Home.btnMode);
        s.Frames(30);

        Assert.True(notice.Shown);
        var modal = s.Dialogs.Peek();
        Assert.NotNull(modal);
        Assert.Equal("Progress cannot be saved", Caption(modal, "title"));
        Assert.Contains("data folder", Caption(modal, "label"));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(PreferenceStore.FileName));

        // more failures: logged no more, shown no more; the choice still holds in memory
        s.Tap(s.Home.btnMode);
        s.Tap(s.Home.btnMode);
        s.Frames(30);
        Assert.Null(s.Dialogs.Peek());
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains(PreferenceStore.FileName));
        Assert.Equal(Define.GameMode.Score, GameManager.Instance.gameMode.Value);
    }
}
