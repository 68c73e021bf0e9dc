/*
 * Runs DurablePreferenceStore on a SimulatedDisk and cuts the power at chosen steps, while a
 * ModelStore takes the same edits and supplies the expected state. A test sets CrashAtStep
 * relative to the steps already taken, edits and flushes, then asks PowerLoss for the disk as it
 * comes back and opens a new store on that. Two theories move the crash forward one step at a time
 * under the combinations from Fates; the third test chains random crashes, carrying the surviving
 * disk from round to round.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// The power goes at every step of a save, and the disk comes back with what a real one might
/// keep of unflushed writes and unsynced renames. The reopened store must hold one whole state,
/// the one before the save or the one after, and the one after if the save was acknowledged.
/// </summary>
public class PowerLossTests
{
    private const string Folder = "/data";
    private const string File = "/data/prefs.dat";

    /// <summary>
    /// Pairs each fate of unflushed bytes with each fate of unsynced names, because the two are
    /// lost independently.
    /// </summary>
    public static TheoryData<LostWrites, UnsyncedNames> Fates()
    {
        var data = new TheoryData<LostWrites, UnsyncedNames>();
        foreach (var writes in Enum.GetValues<LostWrites>())
            foreach (var names in Enum.GetValues<UnsyncedNames>())
                data.Add(writes, names);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fates))]
    public void PowerLossAtAnyStepOfASaveLeavesTheOldOrTheNewStateWhole(LostWrites writes, UnsyncedNames names)
    {
        var stepsOfOneSave = CountStepsOfOneSave();
        // The last pass puts the crash one step past the counted length of a save, so a save of
        // that length can also finish and be acknowledged.
        for (var step = 1; step <= stepsOfOneSave + 1; step++)
        for (var variant = 0; variant < 4; variant++)
        {
            // With variant below 31 no two passes share a seed: step 2, variant 3 gives 65, and
            // step 3 starts at 93.
            var random = new Random(step * 31 + variant);
            var disk = new SimulatedDisk(Folder);
            var before = new ModelStore();
            using (var store = new DurablePreferenceStore(File, disk))
            {
                // Two saves, so that a backup exists as it would in a running game.
                RandomEdits.Apply(random, 12, store, before);
                Assert.True(store.Flush());
                RandomEdits.Apply(random, 12, store, before);
                Assert.True(store.Flush());
            }

            // The model is copied before the new edits, since both states are needed for the
            // comparison below.
            var after = new ModelStore(before.Values);
            bool acknowledged;
            // Steps are counted from the creation of the disk, so the earlier saves are added in.
            // After 20 steps, for example, step 3 cuts the power at step 23.
            disk.CrashAtStep = disk.Steps + step;
            using (var store = new DurablePreferenceStore(File, disk))
            {
                RandomEdits.Apply(random, 10, store, after);
                acknowledged = store.Flush();
            }

            var context = $"power lost at step {step} of {string.Join(", ", disk.StepLog.Skip(disk.StepLog.Count - stepsOfOneSave))}";
            var rebooted = disk.PowerLoss(writes, names, random);
            using var reopened = new DurablePreferenceStore(File, rebooted);
            var found = reopened.CopyValues();

            // A save cut short must not look like damage: the reopened store has to load without a
            // problem as well as hold the right values.
            Assert.True(reopened.LoadProblem is null, $"{context}: {reopened.LoadProblem}");
            // After an acknowledged save only the new state will do. Without the acknowledgement
            // the save may or may not have reached the disk, so either state passes, but never a
            // mixture.
            if (acknowledged) StoreAssert.Equal(after.Values, found, $"{context}: the acknowledged save is missing");
            else if (!StoreAssert.SameValues(before.Values, found) && !StoreAssert.SameValues(after.Values, found))
                Assert.Fail($"{context}: neither the old nor the new state\n{StoreAssert.Difference(before.Values, found)}");
        }
    }

    [Theory]
    [MemberData(nameof(Fates))]
    public void PowerLossWhileSettingADamagedFileAsideNeverLosesItOrTheGoodCopy(LostWrites writes, UnsyncedNames names)
    {
        for (var step = 1; step <= 12; step++)
        {
            var random = new Random(step);
            var disk = new SimulatedDisk(Folder);
            var good = new ModelStore();
            using (var store = new DurablePreferenceStore(File, disk))
            {
                RandomEdits.Apply(random, 12, store, good);
                Assert.True(store.Flush());
                // This save is left out of the good model on purpose. It pushes the good state
                // into the backup, which is what must load once the main file is damaged.
                store.SetInt("one more save", 1);
                Assert.True(store.Flush());
            }
            var damaged = disk.Get(File);
            // Flipping one bit in the middle byte keeps the length, so the damage shows only in
            // the content. Get returned a copy, so the disk changes only at Put.
            damaged[damaged.Length / 2] ^= 0x40;
            disk.Put(File, damaged);

            var after = new ModelStore(good.Values);
            disk.CrashAtStep = disk.Steps + step;
            using (var store = new DurablePreferenceStore(File, disk))
            {
                Assert.NotNull(store.LoadProblem);
                StoreAssert.Equal(good.Values, store.CopyValues(), "the backup was not loaded");
                store.SetInt("coins_number", 77);
                after.SetInt("coins_number", 77);
                // The answer is ignored because the power may go during this save; both outcomes
                // are accepted after the reboot.
                store.Flush();
            }

            var rebooted = disk.PowerLoss(writes, names, random);
            using var reopened = new DurablePreferenceStore(File, rebooted);
            var found = reopened.CopyValues();
            Assert.True(StoreAssert.SameValues(good.Values, found) || StoreAssert.SameValues(after.Values, found),
                $"power lost at step {step}: {StoreAssert.Difference(after.Values, found)}");
            // The damaged file may have been renamed by now, so its exact bytes are looked for
            // under all names.
            Assert.Contains(rebooted.Files, f => rebooted.Get(f).AsSpan().SequenceEqual(damaged));
        }
    }

    [Fact]
    public void AGameThatLosesPowerOverAndOverKeepsEveryAcknowledgedSave()
    {
        var random = new Random(2024);
        var disk = new SimulatedDisk(Folder);
        var durable = new ModelStore();
        for (var round = 0; round < 300; round++)
        {
            var attempted = new ModelStore(durable.Values);
            var acknowledged = false;
            // The power goes 1 to 12 steps from now, which can fall in any of the round's saves or
            // after them.
            disk.CrashAtStep = disk.Steps + 1 + random.Next(12);
            using (var store = new DurablePreferenceStore(File, disk))
            {
                Assert.True(store.LoadProblem is null, $"round {round}: {store.LoadProblem}");
                StoreAssert.Equal(durable.Values, store.CopyValues(), $"round {round}");
                // Next(3) gives 0 to 2 and the loop runs down through zero, so a round tries one
                // to three saves unless the power goes first.
                for (var save = random.Next(3); save >= 0 && !disk.HasCrashed; save--)
                {
                    RandomEdits.Apply(random, 1 + random.Next(6), store, attempted);
                    acknowledged = store.Flush();
                    if (acknowledged) durable = new ModelStore(attempted.Values);
                }
            }

            disk = disk.PowerLoss((LostWrites)random.Next(3), (UnsyncedNames)random.Next(3), random);
            using var reopened = new DurablePreferenceStore(File, disk);
            var found = reopened.CopyValues();
            // A save that was not acknowledged may still have reached the disk whole. The model
            // must then adopt it, or the next round's opening check would compare against a state
            // the disk has left behind.
            if (StoreAssert.SameValues(attempted.Values, found)) durable = attempted;
            else StoreAssert.Equal(durable.Values, found, $"round {round}: neither the acknowledged nor the attempted state");
        }
    }

    /// <summary>
    /// Measures the second save, not the first, because the first has no earlier file to deal with
    /// and may take a different number of steps.
    /// </summary>
    private static int CountStepsOfOneSave()
    {
        var disk = new SimulatedDisk(Folder);
        using var store = new DurablePreferenceStore(File, disk);
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        var before = disk.Steps;
        store.SetInt("a", 2);
        Assert.True(store.Flush());
        return disk.Steps - before;
    }
}
