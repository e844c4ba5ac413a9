/*
 * Plays the same short series of key writes through DiskFiles on a SimulatedDisk, once per
 * possible fault position. A faultless run first yields the list of steps, and its length sets how
 * many runs follow. After each faulty run a second DiskFiles is opened, on the crashed state or on
 * the same disk, and what it reads is compared with the old and new values in Keys. Steps must
 * come in the same order in every run for a position to mean the same step.
 */
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

/// <summary>
/// Every step of every write is made to fail, and to lose power, in turn; each time every key must
/// hold its old value or its new one, never a part, never nothing, and a write whose flush returned
/// before the fault must have survived it.
/// </summary>
public sealed class PowerCutTests
{
    private const string SaveFolder = "/save";
    private const string AppFolder = "/app";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_power_cut_at_any_step_leaves_every_key_old_or_new(bool freshInstall)
    {
        var steps = FaultlessSteps(freshInstall);
        for (var at = 1; at <= steps.Count; at++)
        {
            var disk = Disk(freshInstall);
            // True makes the power go with the failing step, so later disk calls throw too,
            // including those made while the files are disposed.
            disk.Fault = (at, true);
            List<string> committed;
            using (var files = new DiskFiles(SaveFolder, AppFolder, disk))
            {
                committed = Play(files, disk);
            }

            // Unsynced name changes reach the disk as a prefix of their order: with two pending
            // there are three states, keeping 0, 1 or 2 of them.
            for (var kept = 0; kept < disk.CrashStates; kept++)
            {
                var after = disk.AfterPowerCut(kept);
                using var restarted = new DiskFiles(SaveFolder, AppFolder, after);
                var where = $"power cut at step {at} ({steps[at - 1]}), {kept} of {disk.CrashStates - 1} name changes on the disk";
                foreach (var (key, old, value) in Writes(freshInstall))
                {
                    var now = Read(restarted, key);
                    // The old value only passes for a key that was not committed. On a fresh
                    // install the old value is null, so a missing key counts as old.
                    Assert.True(now == value || (now == old && !committed.Contains(key)), $"{where}: {key} holds {Show(now)}");
                }

                // The restarted DiskFiles has already cleared leftovers in its constructor.
                Assert.DoesNotContain(after.FileNames(SaveFolder), name => name.EndsWith(".tmp", StringComparison.Ordinal));
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_at_any_step_is_told_and_leaves_the_key_as_the_disk_has_it(bool freshInstall)
    {
        var steps = FaultlessSteps(freshInstall);
        for (var at = 1; at <= steps.Count; at++)
        {
            var where = $"failure at step {at} ({steps[at - 1]})";
            var disk = Disk(freshInstall);
            // The fault fires once, since it matches a single step number and the step count only
            // grows. Everything after it works.
            disk.Fault = (at, false);
            var reported = new List<string>();
            var seen = new Dictionary<string, string?>();
            using (var files = new DiskFiles(SaveFolder, AppFolder, disk, reported.Add))
            {
                var thrown = Play(files, disk, countFailures: true);
                // The failure surfaces either through the report callback or as an exception from
                // a later write, and exactly one of the two must happen.
                Assert.True(reported.Count + thrown.Count == 1, $"{where}: told {reported.Count + thrown.Count} times");
                foreach (var (key, old, value) in Writes(freshInstall))
                {
                    // Kept to compare with the disk after a restart: the running game must not
                    // have been shown a value the disk lacks.
                    seen[key] = Read(files, key);
                    Assert.True(seen[key] == old || seen[key] == value, $"{where}: {key} holds {Show(seen[key])}");
                }

                // The disk works again, and so do writes.
                files.WriteAllText(PathOf("gold"), "1000");
            }

            // The extra write was queued without a flush; disposing the files wrote it, so the
            // restart has to find it.
            seen["gold"] = "1000";
            // The same disk is reopened, not a crashed copy, because the power stayed on.
            using var restarted = new DiskFiles(SaveFolder, AppFolder, disk);
            foreach (var (key, _, _) in Writes(freshInstall))
            {
                Assert.True(Read(restarted, key) == seen[key], $"{where}: {key} holds {Show(Read(restarted, key))} on the disk, the game saw {Show(seen[key])}");
            }

            Assert.DoesNotContain(disk.FileNames(SaveFolder), name => name.EndsWith(".tmp", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_walk_covers_every_kind_of_step()
    {
        // The fresh install is used because its disk starts without the save folder. A new Step
        // value that no write reaches would fail here, as the fault runs would then never try it.
        Assert.Equal(Enum.GetValues<SimulatedDisk.Step>(), FaultlessSteps(freshInstall: true).Distinct().Order());
    }

    // The keys a run writes, in order, with what an earlier install left in them.
    private static readonly (string Key, string? Old, string New)[] Keys =
    [
        ("gold", "500", "750"),
        ("PLAYERNAME", "Player", "ﻢﯾﺮﺑ"),
        ("stuff", null, "3"),
    ];

    private static IEnumerable<(string Key, string? Old, string New)> Writes(bool freshInstall) =>
        Keys.Select(k => freshInstall ? k with { Old = null } : k);

    private static SimulatedDisk Disk(bool freshInstall)
    {
        if (freshInstall)
        {
            // The save folder is left out, so making it becomes part of the steps that can fail.
            return new SimulatedDisk("/", AppFolder);
        }

        var disk = new SimulatedDisk("/", SaveFolder, AppFolder);
        foreach (var (key, old, _) in Keys.Where(k => k.Old != null))
        {
            // Put stores the value as already durable and takes no step, so fault positions count
            // from the first real write.
            disk.Put(PathOf(key), old!);
        }

        return disk;
    }

    private static List<SimulatedDisk.Step> FaultlessSteps(bool freshInstall)
    {
        var disk = Disk(freshInstall);
        using (var files = new DiskFiles(SaveFolder, AppFolder, disk))
        {
            Play(files, disk);
        }

        // Read after disposal, so steps taken while closing are included.
        return disk.Steps;
    }

    /// <summary>Writes each key and flushes, as a scene switch does; returns the keys flushed before the fault.</summary>
    private static List<string> Play(DiskFiles files, SimulatedDisk disk, bool countFailures = false)
    {
        var committed = new List<string>();
        var failures = new List<string>();
        foreach (var (key, _, value) in Keys)
        {
            try
            {
                files.WriteAllText(PathOf(key), value);
            }
            catch (IOException e)
            {
                failures.Add(e.Message);
            }

            // Flushing after each key settles it before the next, which keeps the step order fixed
            // and lets the check below tell which keys were finished.
            files.Flush();
            // The disk counts a step before failing it. With a fault at step 4, a key whose flush
            // ends at 3 steps is committed; at 4 the fault has struck and it is not.
            if (disk.Fault is not { } fault || disk.Steps.Count < fault.At)
            {
                committed.Add(key);
            }
        }

        return countFailures ? failures : committed;
    }

    private static string PathOf(string key) => SaveFolder + "/" + key + ".txt";

    /// <summary>
    /// Null stands for a missing key, which keeps it apart from an empty value.
    /// </summary>
    private static string? Read(DiskFiles files, string key) => files.Exists(PathOf(key)) ? files.ReadAllText(PathOf(key)) : null;

    private static string Show(string? value) => value == null ? "nothing" : $"\"{value}\"";
}
