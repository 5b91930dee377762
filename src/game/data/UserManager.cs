using Platform.Core;
using Vq.Entities;
using Vq.Utils;

/// <summary>
/// Holds the player's state between screens: the observable user record, the settings record (kept in its
/// encrypted file) and the save record (kept in the save file). Made on first use when the scene has none.
/// </summary>
public partial class UserManager : SingletonBehaviour<UserManager>, IUserManagerEvent, IDisposable
{
    public UserData data = new();
    private PlayerDataSlot slot;
    private readonly UserSettingCache settings = new();

    /// <summary>This component's observable record.</summary>
    public UserData Data => data;

    /// <summary>The observable record of the current user manager; the usual way screens reach it.</summary>
    public static UserData IData => Instance.data;

    /// <summary>True once the settings record has been read from its file (or defaulted).</summary>
    public bool restored => settings.Restored;

    /// <summary>The settings record; valid once <see cref="restored"/> is true.</summary>
    public UserSetting _setting => settings.Setting;

    private PlayerDataSlot Slot => slot ??= new PlayerDataSlot(data.GameCoinPoint);

    /// <summary>
    /// The save record of the current user manager. Setting it first mirrors its coins into
    /// <c>GameCoinPoint</c> of this component's record. Set by the save-file loader.
    /// </summary>
    public PlayerData PlayerData
    {
        get => Instance.Slot.PlayerData;
        set
        {
            if (value == null)
            {
                Log.Warning("An empty save record was offered; the current one is kept.");
                return;
            }
            data.GameCoinPoint.Value = value.coin;
            Instance.Slot.PlayerData = value;
        }
    }

    /// <summary>The settings record, read from its file first when that has not happened yet.</summary>
    public UserSetting Cache => settings.Cache;

    protected override void OnCreated()
    {
        base.OnCreated();
        // the save file is read into and written from the current manager's slot
        SaveLoad.Owner = static () => Instance.Slot;
    }

    public override void OnFinalize() => Dispose();

    /// <summary>Ends the observable record's streams; done when the manager is destroyed.</summary>
    public void Dispose() => data.Dispose();

    /// <summary>Reads the settings from their file once per manager; a record never initialised is defaulted.</summary>
    public void RestoreCache() => settings.RestoreCache();

    /// <summary>Deletes the settings file and starts again from a defaulted record.</summary>
    public void ClearCache() => settings.ClearCache();

    /// <summary>Stores the settings with the current player name copied in.</summary>
    public void SaveCache() => settings.SaveCache(data.Username.Value);

    /// <summary>Copies a user record delivered by the server into the observable record.</summary>
    public void UpdateInfo(UserInfoEntity info)
    {
        var user = info?.user;
        if (user == null)
        {
            Log.Warning("A user record without its user part was ignored.");
            return;
        }
        data.Username.Value = user.nickname;
        data.UserId.Value = user.id;
        data.PlayerLevel.Value = user.level;
        data.Message.Value = user.comment;
    }
}
