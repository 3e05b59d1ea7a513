using System.Diagnostics;
using System.Globalization;
using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Stonecrest.SaveWriter;

/// <summary>
/// Kills the save writer at random moments and checks after each kill, with a fresh runtime over
/// the same folder, that every saved value and stored text is the one of its last finished step
/// or of the step being written: never damaged, never lost. Several folders run side by side;
/// the checks run one at a time on the calling thread (a runtime is the process's current one).
/// </summary>
public static class SaveKillRun
{
    /// <summary>Keys written in turn, one per step.</summary>
    public const int SLOTS = 6;

    private const int MAX_KILL_DELAY_MS = 12;
    private const int START_TIMEOUT_MS = 60_000;
    private const string MISSING = "<missing>";

    /// <summary>
    /// Writers run side by side, one per core: a writer's life is mostly its start-up, which
    /// keeps a core busy. Two at least, so even a small machine overlaps one start with a check.
    /// </summary>
    public static int DefaultLanes => Math.Clamp(Environment.ProcessorCount, 2, 8);

    /// <summary>Kills the writer <paramref name="kills"/> times over folders below <paramref name="root"/>.</summary>
    public static KillReport Run(string root, int kills, int seed, int lanes)
    {
        var random = new Random(seed);
        var folders = new Lane[Math.Clamp(lanes, 1, kills)];
        for (var i = 0; i < folders.Length; i++)
        {
            folders[i] = new Lane(Path.Combine(root, "lane" + i.ToString(CultureInfo.InvariantCulture)));
        }

        var faults = new List<string>();
        var done = 0;
        var cut = 0;
        while (done < kills)
        {
            var batch = folders.AsSpan(0, Math.Min(folders.Length, kills - done)).ToArray();
            var runs = new Task[batch.Length];
            for (var i = 0; i < batch.Length; i++)
            {
                var lane = batch[i];
                var delay = random.Next(MAX_KILL_DELAY_MS + 1);
                runs[i] = Task.Run(() => lane.RunUntilKilled(delay));
            }

            Task.WaitAll(runs);
            foreach (var lane in batch)
            {
                done++;
                if (lane.Check(done, faults))
                {
                    cut++;
                }
            }
        }

        return new KillReport(done, cut, faults);
    }

    internal static string ValueKey(int slot) => "v" + slot.ToString(CultureInfo.InvariantCulture);

    internal static string TextKey(int slot) => "t" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a step; its length varies, so a cut file cannot pass for a whole one.</summary>
    internal static string TextOf(long step) =>
        step.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + (step % 26)), (int)(step % 200));

    /// <summary>One step of the writer: a saved value and a stored text, both in the step's slot.</summary>
    internal static void WriteStep(long step)
    {
        var slot = (int)(step % SLOTS);
        LocalStorageUtils.SetString(ValueKey(slot), TextOf(step));
        BinaryStorageUtils.SetString(TextKey(slot), TextOf(step));
    }

    private static string Short(string text) => text.Length > 24 ? text[..24] + "…" : text;

    /// <summary>One data folder and the writer's progress over it.</summary>
    private sealed class Lane
    {
        private readonly string _folder;
        private long _nextStep;
        private long _lastDone = -1;
        private string? _failure;

        public Lane(string folder)
        {
            _folder = folder;
        }

        public void RunUntilKilled(int delayMs)
        {
            _failure = null;
            var info = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            var writer = typeof(SaveKillRun).Assembly.Location;
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add("--runtimeconfig");
            info.ArgumentList.Add(Path.ChangeExtension(writer, ".runtimeconfig.json"));
            info.ArgumentList.Add(writer);
            info.ArgumentList.Add(_folder);
            info.ArgumentList.Add(_nextStep.ToString(CultureInfo.InvariantCulture));

            using var started = new ManualResetEventSlim();
            using var process = new Process { StartInfo = info };
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data != null && long.TryParse(line.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var step))
                {
                    Volatile.Write(ref _lastDone, step);
                    started.Set();
                }
            };
            process.Start();
            process.BeginOutputReadLine();
            var errors = process.StandardError.ReadToEndAsync();
            if (!started.Wait(START_TIMEOUT_MS) || process.HasExited)
            {
                _failure = $"the writer did not run: {errors.Result}";
            }

            Thread.Sleep(delayMs);
            var stoppedByItself = process.HasExited;
            process.Kill();
            // returns once the output is read to its end, so every finished step is counted
            process.WaitForExit();
            if (stoppedByItself)
            {
                _failure ??= $"the writer stopped with code {process.ExitCode} before it was killed: {errors.Result}";
            }
        }

        /// <summary>Adds what is wrong in the folder to <paramref name="faults"/>; true when a write was cut off mid-file.</summary>
        public bool Check(int kill, List<string> faults)
        {
            if (_failure != null)
            {
                faults.Add($"kill {kill}: {_failure}");
            }

            var cut = Directory.EnumerateFiles(_folder).Any(f => AtomicFile.IsTempName(Path.GetFileName(f)));
            var logs = new CaptureLogSink();
            using (new Runtime(new RuntimeOptions { Folders = DataFolders.Resolve(_folder), LogSinks = new ILogSink[] { logs } }))
            {
                var writing = _lastDone + 1;
                for (var slot = 0; slot < SLOTS; slot++)
                {
                    // the last finished step of this slot, if any
                    var last = _lastDone - ((_lastDone - slot) % SLOTS + SLOTS) % SLOTS;
                    var expected = last >= 0 ? TextOf(last) : MISSING;
                    var written = writing % SLOTS == slot ? TextOf(writing) : expected;
                    CheckOne(kill, faults, ValueKey(slot), LocalStorageUtils.GetString(ValueKey(slot), MISSING), expected, written, last, writing);
                    CheckOne(kill, faults, TextKey(slot), BinaryStorageUtils.GetString(TextKey(slot), MISSING), expected, written, last, writing);
                }
            }

            foreach (var entry in logs.Entries)
            {
                if (entry.Level != LogLevel.Info)
                {
                    faults.Add($"kill {kill}: {entry.Level}: {entry.Message}");
                }
            }

            foreach (var file in Directory.EnumerateFiles(_folder))
            {
                if (file.Contains(".damaged-", StringComparison.Ordinal) || file.Contains(".old-key-", StringComparison.Ordinal))
                {
                    faults.Add($"kill {kill}: {file} was set aside");
                }
            }

            _nextStep = _lastDone + 1;
            return cut;
        }

        private static void CheckOne(int kill, List<string> faults, string key, string read, string expected, string written, long last, long writing)
        {
            if (read != expected && read != written)
            {
                faults.Add($"kill {kill}: '{key}' reads '{Short(read)}', not step {last} or step {writing} being written");
            }
        }

        // the host that runs this process, so the writer runs on the same runtime
        private static string DotnetHost()
        {
            var self = Environment.ProcessPath;
            if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            {
                return self;
            }

            return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        }
    }
}
