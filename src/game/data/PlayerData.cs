/// <summary>
/// The save record kept in "user_data.sav": the player's name, coin balance, highest level reached and the
/// skins unlocked in play. The four fields are the members of the stored class, in this order.
/// </summary>
public class PlayerData
{
    /// <summary>The player's name; nothing in the game writes it, and it may be null.</summary>
    public string name;

    /// <summary>The coin balance, mirrored into the user's observable coin count when the record is set.</summary>
    public int coin;

    /// <summary>The highest level reached; nothing in the game writes it.</summary>
    public int reachedLevel;

    /// <summary>Ids of skins unlocked in play, in the order they were unlocked.</summary>
    public List<int> characters = new();
}
