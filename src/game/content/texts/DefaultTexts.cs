/*
 * Holds one table from text key to default wording, filled once by the static initialiser and
 * exposed through a read-only interface. Keys are lower case with dots, and the part before the
 * first dot groups texts by screen or topic, such as "results" or "story". The class only stores
 * the texts: it does no lookup, no filling in of placeholders and no choice of language. The
 * results layouts carry some of the same words as literals, for instance "RESULTS" and "YOUR
 * MATCH", so an edit to the table leaves those literals unchanged.
 */
namespace Swarmville.Content.Texts;

/// <summary>
/// Every text the game shows, in its default language, by key: English on most screens, Chinese in the
/// advertisement prompts and countdown notices, Japanese in the framework's dialogs. "{0}" and "{1}" stand
/// for a part filled in when the text is shown. <see cref="EnglishTexts"/> has the same keys.
/// </summary>
public static class DefaultTexts
{
    /// <summary>
    /// Keys are compared exactly, including case, and indexing the table with an absent key throws
    /// KeyNotFoundException. The entries use the indexer form, so a key written twice compiles and
    /// runs, and the later text silently replaces the earlier one. When a key is added, renamed or
    /// removed, do the same in EnglishTexts to keep the two key sets equal. Keep the placeholder
    /// numbers when rewording: "Left : {0}\nTime : {1}" needs two values in that order, and "{0}s"
    /// with 45 reads "45s". The "\n" marks are real line breaks and affect the height a text needs.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // home screen
        ["home.play"] = "PLAY",
        ["home.skins"] = "SKINS",
        ["home.shop"] = "SHOP",
        ["home.mode"] = "MODE",
        ["home.mode.timer"] = "Timer",
        ["home.mode.score"] = "Score",
        ["home.level"] = "LEVEL",
        ["home.best"] = "BEST",
        ["home.followers"] = "+FOLLOWERS",
        ["home.privacy"] = "Privacy Policy",
        ["home.more_followers_prompt"] = "是否观看广告添加人数",
        ["skins.title"] = "SKINS",
        ["skins.select"] = "SELECT",
        ["skins.unlock"] = "BUY THIS SKIN",
        ["skins.locked"] = "Locked: buy it to wear it",
        ["shop.title"] = "GEM SHOP",
        ["rename.title"] = "YOUR NAME",
        ["rename.hint"] = "Type a name",
        ["rename.tap"] = "Tap to type",
        ["rename.caution"] = "Please enter a name",
        ["settings.title"] = "SETTINGS",
        ["settings.sound"] = "Sound",
        ["settings.music"] = "Music",
        ["settings.effects"] = "Effects",
        ["settings.language"] = "Language",
        ["settings.language.default"] = "DEFAULT",
        ["settings.language.english"] = "ENGLISH",
        ["switch.on"] = "ON",
        ["switch.off"] = "OFF",
        ["dialog.ok"] = "OK",
        ["dialog.yes"] = "YES",
        ["dialog.no"] = "NO",
        ["dialog.loading"] = "Loading...",
        ["quit.title"] = "LEAVE MATCH?",
        ["quit.home_title"] = "EXIT GAME?",
        ["quit.message"] = "Are you sure you want to leave?",
        ["network.lost"] = "Network error!\nPlease re-check your internet connection.",

        // match
        ["match.drag_hint"] = "DRAG TO STEER YOUR CROWD",
        ["match.top_crowds"] = "TOP CROWDS",
        ["match.your_place"] = "YOUR PLACE",
        ["match.score_line"] = "Left : {0}\nTime : {1}",
        ["match.countdown"] = "{0} 倒计时",
        ["match.time_out"] = "Time out",
        ["match.time_up_notice"] = "T-UP!",
        ["match.killed"] = "{0} Killed",
        ["match.time_up"] = "TIME'S UP!",
        ["results.title"] = "RESULTS",
        ["results.first_place"] = "1ST PLACE!",
        ["results.player"] = "PLAYER",
        ["results.crowd"] = "CROWD",
        ["results.xp"] = "XP",
        ["results.dead"] = "DEAD",
        ["results.reward"] = "YOUR REWARD",
        ["results.double"] = "x2 REWARD",
        ["results.again"] = "PLAY AGAIN",
        ["results.double_prompt"] = "是否观看广告获得双倍奖励",
        ["story.title"] = "YOUR MATCH",
        ["story.peak"] = "PEAK",
        ["story.won"] = "WON",
        ["story.kills"] = "KILLS",
        ["story.alive"] = "ALIVE",
        ["story.place"] = "PLACE",
        ["story.seconds"] = "{0}s",
        ["death.title"] = "YOU WERE EATEN!",
        ["death.killed_by"] = "KILLED BY",
        ["levelup.title"] = "LEVEL UP!",
        ["levelup.level"] = "LEVEL : {0}",
        ["levelup.hint"] = "Your crowd now starts every match bigger.",

        // advertisement stand-in
        ["ads.free_reward"] = "免费奖励",
        ["ads.free_reward_message"] = "观看一段短视频广告，\n即可领取一份奖励。",
        ["ads.watch_title"] = "观看广告",
        ["ads.cancel"] = "取消",
        ["ads.watch"] = "观看",

        // framework dialogs
        ["update.title"] = "アップデートのお知らせ",
        ["update.message"] = "新しいバージョンが公開されています。\nストアから最新版に更新してください。",
        ["update.later"] = "あとで",
        ["update.update"] = "アップデート",
        ["api.network_error.title"] = "通信エラー",
        ["api.network_error.message"] = "通信エラーが発生しました。\n電波状況の良好な場所でお試しください。",
        ["api.timeout.title"] = "タイムアウトが発生しました",
        ["api.timeout.message"] = "ただいまサーバーが混み合ってます。\n時間をおいて再度接続してください。",
        ["api.clock.title"] = "端末時間がずれています",
        ["api.clock.message"] = "端末の時間設定をご確認ください。\n正しく設定されていない場合、正常にプレイできなくなります。",
    };
}
