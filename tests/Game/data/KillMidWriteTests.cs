using System.Diagnostics;
using Platform.Core;
using Platform.Storage;
using Vq.Utils;
using System.Globalization;

namespace Tests.Game.data;

/// <summary>
/// A child process writes the three stored files round after round and is killed (SIGKILL) at random
/// moments: whatever it reported as written is still there afterwards, and no file is ever damaged.
/// </summary>
public sealed class KillMidWriteTests
{
    private const string MachineId = "11112222333344445555666677778888";

    [Fact]
    public void A_kill_at_any_moment_loses_nothing_written_and_damages_nothing()
    {
        var random = new Random(21);
        for (int trial = 0; trial < 16; trial++)
        {
            using var data = new DataFolder();
            string idFile = data.File("machine-id-" + MachineId);
            int reported = RunAndKill(data.Path, idFile, TimeSpan.FromMilliseconds(random.Next(0, 120)));

            using var running = new Engine(1, data.Storage).Enter();
            using var log = Log.Capture();
            var prefs = new PreferenceStore(data.Path);
            int exp = prefs.GetInt("CURRENT_EXP", 0);
            UserSetting.LoadPref(out var setting);
            var slot = new PlayerDataSlot(new ReactiveVariable<int>());
            SaveLoad.Load(slot);

            string where = $"trial {trial}, killed after round {reported}";
            Assert.Empty(log.Texts(LogLevel.Error));
            Assert.Empty(Directory.GetFiles(data.Path, "*" + SafeFile.BadSuffix));
            // each file holds the last reported round or the one being written when the kill came
            Assert.True(exp >= reported && exp <= reported + 1, $"{where}: experience {exp}");
            Assert.InRange(int.Parse(prefs.GetString("PLAYER_NAME", "n0")[1..], CultureInfo.InvariantCulture), reported, exp);
            if (reported > 0)
            {
                Assert.True(setting.Inited, where);
                Assert.InRange(int.Parse(setting.nickName[1..], CultureInfo.InvariantCulture), reported, reported + 1);
                Assert.InRange(slot.PlayerData.coin, reported, reported + 1);
                Assert.Equal("n" + slot.PlayerData.coin, slot.PlayerData.name);
            }
        }
    }

    /// <summary>Starts the writer, lets it write for <paramref name="after"/> past its first round, kills it,
    /// and returns the last round it reported as written.</summary>
    private static int RunAndKill(string folder, string idFile, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(idFile);
        using var process = Process.Start(start)!;
        int last = 0;
        using var first = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out int round)) Volatile.Write(ref last, round);
            first.Set();
        };
        process.BeginOutputReadLine();
        Assert.True(first.Wait(TimeSpan.FromSeconds(60)), "the writer never finished a round");
        Thread.Sleep(after);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        // a line printed before the kill may still be in the pipe; WaitForExit() drains the reader
        return Volatile.Read(ref last);
    }
}
