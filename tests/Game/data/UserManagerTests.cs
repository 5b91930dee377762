/*
 * Drives UserManager against a DataFolder of its own, with an engine entered for the whole of each
 * test. xUnit builds a new instance of the class per test, so the constructor and Dispose bracket
 * every case. Tests act through the singleton and its observable record, then check the values or
 * the notifications gathered by Record. Where an arena is built, it gets the same storage, so what
 * a test saved beforehand is what the arena loads.
 */
using Platform.Core;
using Platform.Storage;
using R3;
using Vq.Data;
using Vq.Entities;

namespace Tests.Game.data;

/// <summary>The user manager: its observable record, the settings record it caches, and the save record it owns.</summary>
public class UserManagerTests : IDisposable
{
    private readonly DataFolder data = new();
    private readonly Engine engine;
    private readonly EngineScope running;

    public UserManagerTests()
    {
        engine = new Engine(1, data.Storage);
        running = engine.Enter();
    }

    public void Dispose()
    {
        // Torn down in reverse of construction: the engine scope works on the folder's storage, so
        // it ends before the folder goes.
        running.Dispose();
        data.Dispose();
    }

    private static List<T> Record<T>(Observable<T> source)
    {
        var seen = new List<T>();
        // Subscribing delivers the current value at once; Skip(1) drops it, so the list holds only
        // changes made after this call.
        source.Skip(1).Subscribe(seen.Add);
        return seen;
    }

    [Fact]
    public void On_first_use_it_makes_its_own_object_with_empty_records()
    {
        var user = UserManager.Instance;
        Assert.Equal("UserManager", user.name);
        Assert.Same(user.Data, UserManager.IData);
        Assert.Null(UserManager.IData.Username.Value);
        Assert.Equal(0, UserManager.IData.GameCoinPoint.Value);
        Assert.Empty(user.PlayerData.characters);
        Assert.False(user.restored);
    }

    [Fact]
    public void First_launch_defaults_the_settings_with_the_sound_off_and_the_arena_fills_the_name_and_skin()
    {
        var user = UserManager.Instance;
        // Reading Cache is what triggers the restore: restored is still false after Instance
        // alone, and true once this line has run.
        var setting = user.Cache;
        Assert.True(user.restored);
        Assert.True(setting.Inited);
        Assert.Equal((0.5f, 0.5f, 0.5f, "", false), (setting.BgmVolume, setting.SeVolume, setting.VoiceVolume, setting.nickName, setting.SoundOn));
        Assert.False(File.Exists(UserSetting.FilePath));   // reading never writes

        using var arena = new Tests.Game.arena.ArenaFixture(storage: data.Storage);
        new GameObject("Menu").AddComponent<Menu>();
        arena.Engine.RunFrame(0);
        Assert.Equal("Player", UserManager.IData.Username.Value);
        Assert.Equal("Player", UserManager.IData.UserId.Value);
        Assert.Equal(1, UserManager.IData.SelectedCharacter.Value);
        Assert.Equal(0, UserManager.IData.GameCoinPoint.Value);
    }

    [Fact]
    public void The_settings_are_read_once_per_manager()
    {
        var user = UserManager.Instance;
        user.RestoreCache();
        user._setting.SoundOn = true;
        // The file now says false while memory says true, so a second read of it by RestoreCache
        // would show up as SoundOn turning off.
        new UserSetting { Inited = true, SoundOn = false }.SavePref();
        user.RestoreCache();
        Assert.True(user.Cache.SoundOn);
    }

    [Fact]
    public void SaveCache_stores_the_current_name_and_ClearCache_deletes_the_file_and_starts_from_defaults()
    {
        var user = UserManager.Instance;
        // The name is set on the observable record, not on the settings, so finding it in the
        // stored file proves that SaveCache copies it across.
        user.Data.Username.Value = "新しい名前";
        user.RestoreCache();
        user._setting.SoundOn = true;
        user.SaveCache();

        UserSetting.LoadPref(out var stored);
        Assert.Equal("新しい名前", stored.nickName);
        Assert.True(stored.SoundOn);

        user.ClearCache();
        Assert.False(File.Exists(UserSetting.FilePath));
        // Clearing leaves the manager restored with initialised defaults in memory; it does not go
        // back to the unread state.
        Assert.True(user.restored);
        Assert.True(user._setting.Inited);
        Assert.False(user._setting.SoundOn);
    }

    [Fact]
    public void Setting_the_save_record_mirrors_its_coins_and_an_equal_balance_notifies_nobody()
    {
        var user = UserManager.Instance;
        var coins = Record(user.Data.GameCoinPoint);
        user.PlayerData = new PlayerData { coin = 250 };
        // Same balance, different name: the record is replaced, yet the list keeps a single 250
        // because an equal value is not published.
        user.PlayerData = new PlayerData { coin = 250, name = "other" };
        Assert.Equal(new[] { 250 }, coins);
        Assert.Equal("other", user.PlayerData.name);

        user.PlayerData = null;   // refused, logged
        Assert.Equal("other", user.PlayerData.name);
    }

    [Fact]
    public void The_arena_loads_the_save_file_into_the_manager_when_it_is_created()
    {
        UserManager.Instance.PlayerData = new PlayerData { coin = 40, characters = { 3, 3, 1 } };
        Assert.True(SaveLoad.Save());
        // Swaps in an empty record after saving, so the 40 coins and the character list checked
        // below must come from the file.
        UserManager.Instance.PlayerData = new PlayerData();
        SaveLoad.Owner = null;   // as at the start of the application: no user manager yet

        using var arena = new Tests.Game.arena.ArenaFixture(storage: data.Storage);
        Assert.Equal(40, UserManager.IData.GameCoinPoint.Value);
        Assert.Equal(new[] { 3, 3, 1 }, UserManager.Instance.PlayerData.characters);
    }

    [Fact]
    public void UpdateInfo_copies_the_delivered_user_and_an_unchanged_name_notifies_nobody()
    {
        var record = UserManager.IData;
        record.Username.Value = "Mika";
        // Recording starts after the name is set, so an empty list means UpdateInfo itself
        // published no name change.
        var names = Record(record.Username);
        var ids = Record(record.UserId);
        UserManager.Instance.UpdateInfo(new UserInfoEntity { user = new UserInfoData { nickname = "Mika", id = "u-7", level = 4, comment = "hi" } });
        Assert.Empty(names);
        Assert.Equal(new[] { "u-7" }, ids);
        Assert.Equal(4, record.PlayerLevel.Value);
        Assert.Equal("hi", record.Message.Value);
    }

    [Fact]
    public void A_stored_skin_choice_reaches_the_record_when_the_arena_starts()
    {
        // Stored before the arena exists, because the choice is picked up at its start. The 6 is
        // then followed to the record, the home data and the two-digit model id skin06.
        AppData.Preferences.SetInt("SELECTED_CHARACTER", 6);
        using var arena = new Tests.Game.arena.ArenaFixture(storage: data.Storage);
        Assert.Equal(6, UserManager.IData.SelectedCharacter.Value);
        Assert.Equal(6, arena.Home.data.characterId);
        Assert.Equal("skin06", arena.Home.characterIntance.GetComponent<global::Platform.Rendering.Renderer>().modelId);
    }
}
