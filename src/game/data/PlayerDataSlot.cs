using Platform.Core;
using Vq.Utils;

/// <summary>
/// Where the user manager keeps the save record. Setting a record first copies its coin into the observable
/// coin count, so screens bound to it hear of a new balance, and hear nothing when the balance is the same.
/// </summary>
public sealed class PlayerDataSlot
{
    private readonly ReactiveVariable<int> gameCoinPoint;
    private PlayerData playerData = new();

    /// <summary>A slot holding an empty record, mirroring coins into <paramref name="gameCoinPoint"/> (the user
    /// record's GameCoinPoint). Made with the user manager.</summary>
    public PlayerDataSlot(ReactiveVariable<int> gameCoinPoint)
    {
        this.gameCoinPoint = gameCoinPoint ?? throw new ArgumentNullException(nameof(gameCoinPoint));
    }

    /// <summary>The current save record. Set by the save-file loader and by whoever replaces the record; a
    /// null record is refused with a log line.</summary>
    public PlayerData PlayerData
    {
        get => playerData;
        set
        {
            if (value == null)
            {
                Log.Warning("An empty save record was offered; the current one is kept.");
                return;
            }
            gameCoinPoint.Value = value.coin;
            playerData = value;
        }
    }
}
