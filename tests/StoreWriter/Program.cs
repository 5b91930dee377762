using Platform.Core;
using Platform.Storage;

namespace StoreWriter;

/// <summary>
/// The child process of the kill test: writes the three stored files through the game's own stores, round
/// after round, and prints the round's number once all three are on disk. The test kills it at a random
/// moment and checks that nothing printed was lost and nothing is damaged.
/// Arguments: the data folder and the machine-id file that names the device.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: StoreWriter DATA_DIR MACHINE_ID_FILE");
            return 2;
        }
        string folder = args[0];
        var storage = new AppStorage(folder, new DeviceInfo(new[] { args[1] }, () => folder));
        using var running = new Engine(1, storage).Enter();
        var preferences = AppData.Preferences;
        for (int round = 1; ; round++)
        {
            preferences.SetInt("CURRENT_EXP", round);
            preferences.SetString("PLAYER_NAME", "n" + round);
            if (preferences.HasUnsavedChanges) return 3;
            new UserSetting { Inited = true, nickName = "n" + round, SoundOn = true }.SavePref();
            if (!SaveLoad.Save(new PlayerData { name = "n" + round, coin = round, characters = new List<int> { 1 + round % 10 } })) return 4;
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }
}
