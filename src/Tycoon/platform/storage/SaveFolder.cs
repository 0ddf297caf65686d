using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Unicode;

namespace Tycoon.Platform.Storage;

/// <summary>
/// The save folder on disk: numbered generations "save-0000000001.dat", "save-0000000002.dat", …,
/// the highest number the newest. A new generation is written to a temporary file, flushed to the
/// disk and renamed to the next number, then the folder is flushed; only after that are generations
/// beyond the newest five removed, so a failed write never costs a good one. When the disk is full,
/// the oldest generations make room, one at a time, but never the newest two. A damaged file is
/// renamed aside and never deleted. Not thread-safe: one thread (the save writer) uses it at a time.
/// </summary>
public sealed class SaveFolder
{
    public const int KeptGenerations = 5;
    public const string TempFileName = "save.tmp";

    /// <summary>
    /// The highest number the game gives a generation, eighteen digits: a save every two seconds would
    /// take billions of years to reach it, and the number after it still fits. A name with a higher
    /// number is none of the game's. A folder whose newest generation holds it (a file put there by
    /// hand, say) has its generations numbered again from 1, oldest first, before the next write.
    /// </summary>
    public const long LargestGeneration = 999_999_999_999_999_999;

    /// <summary>
    /// The record of an import or a restore under way: the new generation's number and each file to
    /// be set aside with the name it takes. A start that finds it finishes the move, or undoes it
    /// when the new generation never took its place.
    /// </summary>
    public const string MoveRecordName = "moving.txt";

    // The record names a few generations; anything larger is none of the game's.
    private const int MoveRecordMaxBytes = 16 * 1024;
    private const string MoveRecordHeader = "tycoon-move 1";

    private const string Prefix = "save-";
    private const string Suffix = ".dat";
    private const int Digits = 10;
    private const int MostDigits = 18;

    // Damaged files that could not be renamed keep a generation's name: they must never be pruned.
    private readonly HashSet<string> _neverRemove = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;
    private byte[] _buffer = new byte[16 * 1024];
    private long _lastNumber;

    // A move cut short that a new game settled before its set-aside, for the load after it to tell.
    private InterruptedMove? _settledBefore;
    private SaveFolderLock? _lock;

    private SaveFolder(string path, TimeProvider time)
    {
        Path = path;
        _time = time;
        _lastNumber = HighestNumberInUse();
        Points = new RestorePoints(path, time);
    }

    public string Path { get; }

    /// <summary>The restore points kept beside the generations, in a folder of their own inside this one.</summary>
    public RestorePoints Points { get; }

    /// <summary>The number of the newest generation written or found; 0 before the first.</summary>
    public long LastGeneration => _lastNumber;

    /// <summary>
    /// Opens the folder, creating it (and any missing parents) readable by the owner only. A folder
    /// that already exists keeps its permissions: it may be one the player chose for other things too.
    /// The clock gives the UTC time in the names of files set aside.
    /// </summary>
    public static SaveFolder Open(string path, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(time);
        var full = System.IO.Path.GetFullPath(path);
        if (File.Exists(full))
        {
            throw new IOException($"'{full}' is a file, not a folder");
        }

        if (!Directory.Exists(full))
        {
            OwnFile.CreateOwnerOnlyFolder(full);
        }

        return new SaveFolder(full, time);
    }

    /// <summary>
    /// How often a write found the folder gone (removed while the game ran) and made it again, owner-only,
    /// so that the game's state in memory is saved instead of lost along with the folder.
    /// </summary>
    public int TimesRecreated { get; private set; }

    /// <summary>
    /// From now on every write first makes sure the lock is on the folder as it is then, taking it
    /// anew on a folder made again, before anything is written into it; a write into a folder that
    /// another game holds now fails. The lock stays the caller's to dispose.
    /// </summary>
    public void WriteOnlyHolding(SaveFolderLock folderLock) => _lock = folderLock ?? throw new ArgumentNullException(nameof(folderLock));

    public static string GenerationFileName(long number) => Prefix + number.ToString("D" + Digits, CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The generations on disk, newest first.</summary>
    public IReadOnlyList<long> Generations()
    {
        var numbers = new List<long>();
        foreach (var file in Directory.EnumerateFiles(Path, Prefix + "*" + Suffix))
        {
            if (TryParseGeneration(System.IO.Path.GetFileName(file), out var number))
            {
                numbers.Add(number);
            }
        }

        numbers.Sort((a, b) => b.CompareTo(a));
        return numbers;
    }

    /// <summary>
    /// Loads the newest whole generation into the snapshot. Each damaged one met on the way is
    /// renamed to "&lt;name&gt;.damaged-&lt;UTC time&gt;" and listed in the result. Never throws for a bad file.
    /// </summary>
    public SaveLoadResult LoadNewest(SaveSnapshot into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var moved = SettleInterruptedMove() ?? _settledBefore;
        _settledBefore = null;
        var damaged = new List<DamagedSave>();
        var notGiven = NamesNotGiven();
        var newest = true;
        foreach (var number in Generations())
        {
            var name = GenerationFileName(number);
            var problem = Read(System.IO.Path.Combine(Path, name), into);

            // Loaded, it would start a new game without a word, and five saves later push out the good ones.
            if (problem == SaveFileProblem.None && into.Count == 0)
            {
                problem = SaveFileProblem.NoValues;
            }

            if (problem == SaveFileProblem.None)
            {
                return new SaveLoadResult(newest ? SaveLoadOutcome.Newest : SaveLoadOutcome.Older, number, damaged) { NamesNotGiven = notGiven, InterruptedMove = moved };
            }

            newest = false;
            var keptAs = TrySetAside(name, "damaged");
            if (keptAs == null)
            {
                _neverRemove.Add(name);
            }

            damaged.Add(new DamagedSave(name, problem, keptAs));
        }

        into.Clear();
        return SaveLoadResult.Fresh(damaged) with { NamesNotGiven = notGiven, InterruptedMove = moved };
    }

    /// <summary>
    /// Writes the snapshot as the next generation; returns its number. A folder that has gone is made
    /// again first. On any failure the temporary file is removed, every earlier generation is as it
    /// was, and the exception is passed on.
    /// </summary>
    public long WriteGeneration(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (snapshot.Count == 0)
        {
            throw new InvalidOperationException("an empty table is no save: the next start would count it as damaged");
        }

        var length = SaveFileFormat.MeasureBytes(snapshot);
        if (_buffer.Length < length)
        {
            _buffer = new byte[Math.Max(length, 2 * _buffer.Length)];
        }

        SaveFileFormat.Encode(snapshot, _buffer);
        if (!Directory.Exists(Path))
        {
            OwnFile.CreateOwnerOnlyFolder(Path);
            TimesRecreated++;
        }

        _lock?.HoldFolderAsItIsNow();
        var number = NextNumber();
        var temp = FreeTempFile();
        while (true)
        {
            try
            {
                WriteAs(temp, length, System.IO.Path.Combine(Path, GenerationFileName(number)));
                break;
            }
            catch (IOException e) when (IsDiskFull(e) && DropOldestForRoom())
            {
                // Room was made: the same file is written again.
            }
        }

        _lastNumber = number;
        DirectoryFlush.Flush(Path);
        RemoveBeyondKept();
        return number;
    }

    /// <summary>
    /// Keeps a save file (the table encoded, or a file checked whole) as a restore point, as a
    /// generation is written: a folder that has gone is made again and locked first. Throws when it
    /// cannot be kept; nothing else changes then.
    /// </summary>
    public RestorePoint KeepRestorePoint(ReadOnlySpan<byte> file, RestorePointKind kind)
    {
        if (!Directory.Exists(Path))
        {
            OwnFile.CreateOwnerOnlyFolder(Path);
            TimesRecreated++;
        }

        _lock?.HoldFolderAsItIsNow();
        return Points.Keep(file, kind);
    }

    /// <summary>
    /// For a new game: renames every generation to "&lt;name&gt;.before-new-game-&lt;UTC time&gt;", so
    /// nothing loads from them and nothing is lost. Returns the new names, newest first. The oldest goes first: a
    /// set-aside stopped half-way (a kill, a file that will not move) leaves the newest in place, so
    /// the next start loads the game as it was and never an older save as if it were the newest.
    /// </summary>
    public IReadOnlyList<string> SetAsideForNewGame()
    {
        // Settled first: undone after the set-aside, a move cut short would bring old saves back as the newest.
        _settledBefore = SettleInterruptedMove();
        var kept = new List<string>();
        var generations = Generations();
        for (var i = generations.Count - 1; i >= 0; i--)
        {
            var name = GenerationFileName(generations[i]);
            kept.Add(TrySetAside(name, "before-new-game") ?? throw new IOException($"'{name}' could not be moved aside"));
        }

        DirectoryFlush.Flush(Path);
        kept.Reverse();
        return kept;
    }

    /// <summary>
    /// The bytes of one generation as they are on disk, without reading them as a save and without
    /// renaming anything; <see cref="SaveFileProblem.Unreadable"/> when the file cannot be read (it
    /// may have been pruned meanwhile), <see cref="SaveFileProblem.CutShort"/> when it holds nothing
    /// (empty, or no plain file at all), <see cref="SaveFileProblem.NotASave"/> when it is larger than any save.
    /// </summary>
    public SaveFileProblem ReadGenerationBytes(long number, out byte[] bytes) =>
        ReadWhole(System.IO.Path.Combine(Path, GenerationFileName(number)), out bytes);

    /// <summary>
    /// Makes the given save file, already checked whole by the caller, the newest generation, and
    /// renames the generations named in <paramref name="setAside"/> to "&lt;name&gt;.&lt;why&gt;-&lt;UTC time&gt;":
    /// an import sets every generation aside, a restore the newest. Nothing is deleted and nothing
    /// beyond the newest five is pruned here. The new file is written and flushed under a temporary
    /// name, the move is recorded (<see cref="MoveRecordName"/>), the file takes the next number, and
    /// only then do the others move aside, oldest first: at every step the folder's newest generation
    /// is a whole save, and a kill at any step leaves the record by which the next start finishes the
    /// move or, when the new file never took its place, undoes it. A failure here undoes what was done
    /// and leaves the folder as it was. Returns the new number.
    /// </summary>
    public long Adopt(ReadOnlySpan<byte> file, IReadOnlyList<long> setAside, string why)
    {
        ArgumentNullException.ThrowIfNull(setAside);
        ArgumentException.ThrowIfNullOrWhiteSpace(why);
        if (file.Length > SaveFileFormat.MaxFileBytes)
        {
            throw new ArgumentException("larger than any save", nameof(file));
        }

        if (_buffer.Length < file.Length)
        {
            _buffer = new byte[Math.Max(file.Length, 2 * _buffer.Length)];
        }

        file.CopyTo(_buffer);
        if (!Directory.Exists(Path))
        {
            OwnFile.CreateOwnerOnlyFolder(Path);
            TimesRecreated++;
        }

        _lock?.HoldFolderAsItIsNow();
        SettleInterruptedMove();

        // Numbered first: should the numbers have run out, the generations are numbered again before any is named here.
        var next = NextNumber();
        var oldestFirst = new List<long>(setAside);
        oldestFirst.Sort();
        var moves = new List<(string From, string To)>();
        foreach (var number in oldestFirst)
        {
            var name = GenerationFileName(number);
            if (!File.Exists(System.IO.Path.Combine(Path, name)))
            {
                throw new IOException($"'{name}' could not be moved aside: it is no longer there");
            }

            moves.Add((name, SetAsideName(name, why, moves)));
        }

        var temp = FreeTempFile();
        WriteAs(temp, file.Length, target: null);
        var newest = System.IO.Path.Combine(Path, GenerationFileName(next));
        var placed = false;
        var moved = 0;
        try
        {
            WriteMoveRecord(why, next, moves);
            Step?.Invoke("recorded");
            File.Move(temp, newest, overwrite: false);
            placed = true;
            DirectoryFlush.Flush(Path);
            Step?.Invoke("placed");
            foreach (var (from, to) in moves)
            {
                File.Move(System.IO.Path.Combine(Path, from), System.IO.Path.Combine(Path, to), overwrite: false);
                moved++;
                Step?.Invoke("set aside " + from);
            }

            DirectoryFlush.Flush(Path);
            File.Delete(System.IO.Path.Combine(Path, MoveRecordName));
            DirectoryFlush.Flush(Path);
            _lastNumber = next;
            return next;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Undone in the order a start would undo it: what moved aside comes back, then the new file goes.
            for (var i = moved - 1; i >= 0; i--)
            {
                TryMove(moves[i].To, moves[i].From);
            }

            TryDelete(placed ? newest : temp);
            TryDelete(System.IO.Path.Combine(Path, MoveRecordName));
            throw;
        }
    }

    /// <summary>Called at each step of a move with its name, for tests that stop there as a kill would; null in play.</summary>
    internal Action<string>? Step { get; set; }

    /// <summary>The buffer's first bytes as a new file, flushed to the disk and renamed to the target when one is given; on failure no temporary file is left.</summary>
    private void WriteAs(string temp, int length, string? target)
    {
        try
        {
            using (var stream = new FileStream(temp, OwnFile.CreateNewOptions()))
            {
                stream.Write(_buffer, 0, length);
                stream.Flush(flushToDisk: true);
            }

            if (target != null)
            {
                File.Move(temp, target, overwrite: false);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>ENOSPC on Linux and macOS, and the two disk-full errors of Windows.</summary>
    private static bool IsDiskFull(IOException e) => e.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027);

    /// <summary>
    /// On a full disk, removes the oldest generation that may go to make room for the new one; never
    /// one of the newest two, which a failed write must not cost. Once none may go, the oldest restore
    /// point goes: the history is worth less than saving the game as it is. False when nothing may go.
    /// </summary>
    private bool DropOldestForRoom()
    {
        var generations = Generations();
        for (var i = generations.Count - 1; i >= 2; i--)
        {
            var name = GenerationFileName(generations[i]);
            if (!_neverRemove.Contains(name))
            {
                var file = System.IO.Path.Combine(Path, name);
                TryDelete(file);
                return !File.Exists(file);
            }
        }

        return Points.DropOldestForRoom();
    }

    /// <summary>
    /// A temporary name with nothing under it. A temporary file left by a run that died is removed,
    /// never written through: only a file made new here is surely the owner's alone and no link to
    /// a file elsewhere. What is not a plain file (a folder, a link) is left, and the next name
    /// taken, however many there are.
    /// </summary>
    private string FreeTempFile() => OwnFile.FreeTemporaryName(System.IO.Path.Combine(Path, TempFileName), n => System.IO.Path.Combine(Path, $"save.{n}.tmp"));

    /// <summary>
    /// The number the next generation takes: one past the newest, passing by whatever sits under a
    /// name (a folder or a link is never written through). When that would be past the largest, the
    /// generations are numbered again from 1 first, oldest first.
    /// </summary>
    private long NextNumber()
    {
        for (var renumbered = false; ; renumbered = true)
        {
            var number = _lastNumber + 1;
            while (number <= LargestGeneration && EntryExists(System.IO.Path.Combine(Path, GenerationFileName(number))))
            {
                number++;
            }

            if (number <= LargestGeneration)
            {
                return number;
            }

            if (renumbered)
            {
                throw new IOException($"the save folder holds a save numbered {LargestGeneration} that cannot be renamed, so no save can follow it");
            }

            Renumber();
        }
    }

    /// <summary>
    /// Gives the generations the lowest free numbers, oldest first: at every step the newest stays the
    /// one of the highest number, so a kill half-way loads the same save. A damaged file that could not
    /// be moved aside keeps its name.
    /// </summary>
    private void Renumber()
    {
        var oldestFirst = new List<long>(Generations());
        oldestFirst.Reverse();
        long target = 1;
        foreach (var number in oldestFirst)
        {
            var name = GenerationFileName(number);
            if (_neverRemove.Contains(name))
            {
                continue;
            }

            while (target < number && EntryExists(System.IO.Path.Combine(Path, GenerationFileName(target))))
            {
                target++;
            }

            if (target < number)
            {
                File.Move(System.IO.Path.Combine(Path, name), System.IO.Path.Combine(Path, GenerationFileName(target)), overwrite: false);
            }

            target++;
        }

        DirectoryFlush.Flush(Path);
        _lastNumber = HighestNumberInUse();
    }

    /// <summary>Writes the record of a move before its first step; throws when it cannot be written, and then nothing has moved.</summary>
    private void WriteMoveRecord(string why, long newest, List<(string From, string To)> moves)
    {
        var text = new StringBuilder();
        text.Append(MoveRecordHeader).Append('\n');
        text.Append("why ").Append(why).Append('\n');
        text.Append("newest ").Append(GenerationFileName(newest)).Append('\n');
        foreach (var (from, to) in moves)
        {
            text.Append("aside ").Append(from).Append(' ').Append(to).Append('\n');
        }

        if (OwnFile.Replace(System.IO.Path.Combine(Path, MoveRecordName), Encoding.UTF8.GetBytes(text.ToString())) is { } failed)
        {
            throw new IOException($"the move could not be recorded: {failed}");
        }
    }

    /// <summary>
    /// Finishes or undoes a move a kill cut short, as its record says: finished when its new
    /// generation (or a newer one) is on disk, so each file still to be set aside moves as it would
    /// have; undone when it is not, so each file already set aside comes back. A record that is not
    /// one of the game's is set aside as damaged and nothing else is touched. Null when there was no record.
    /// </summary>
    private InterruptedMove? SettleInterruptedMove()
    {
        var recordPath = System.IO.Path.Combine(Path, MoveRecordName);
        var record = OutsideFile.Read(recordPath, MoveRecordMaxBytes, followLinks: false);
        if (record.Refusal == OutsideFileRefusal.Missing)
        {
            return null;
        }

        if (!TryParseMoveRecord(record, out var why, out var newest, out var moves))
        {
            return new InterruptedMove("", Finished: false, [], RecordKeptAs: TrySetAside(MoveRecordName, "damaged") ?? MoveRecordName);
        }

        var generations = Generations();
        var finished = generations.Count > 0 && generations[0] >= newest;
        var kept = new List<string>();
        foreach (var (from, to) in moves)
        {
            var (now, then) = finished ? (from, to) : (to, from);
            if (EntryExists(System.IO.Path.Combine(Path, now)) && !EntryExists(System.IO.Path.Combine(Path, then)))
            {
                TryMove(now, then);
            }

            if (finished && EntryExists(System.IO.Path.Combine(Path, to)))
            {
                kept.Insert(0, to);
            }
        }

        DirectoryFlush.Flush(Path);
        TryDelete(recordPath);
        DirectoryFlush.Flush(Path);
        return new InterruptedMove(why, finished, kept, RecordKeptAs: null);
    }

    /// <summary>The game's own record: its header, a reason of letters and dashes, and generation names with set-aside names made from them.</summary>
    private static bool TryParseMoveRecord(OutsideFileRead record, out string why, out long newest, out List<(string From, string To)> moves)
    {
        why = "";
        newest = 0;
        moves = [];
        if (!record.IsRead || !Utf8.IsValid(record.Bytes))
        {
            return false;
        }

        var lines = Encoding.UTF8.GetString(record.Bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 3 || lines[0] != MoveRecordHeader || !lines[1].StartsWith("why ", StringComparison.Ordinal) || !lines[2].StartsWith("newest ", StringComparison.Ordinal))
        {
            return false;
        }

        why = lines[1]["why ".Length..];
        if (why.Length == 0 || !why.All(c => char.IsAsciiLetterLower(c) || c == '-') || !TryParseGeneration(lines[2]["newest ".Length..], out newest))
        {
            return false;
        }

        for (var i = 3; i < lines.Length; i++)
        {
            var parts = lines[i].Split(' ');
            if (parts.Length != 3 || parts[0] != "aside" || !TryParseGeneration(parts[1], out _)
                || !parts[2].StartsWith($"{parts[1]}.{why}-", StringComparison.Ordinal) || parts[2].AsSpan().ContainsAny('/', '\\'))
            {
                return false;
            }

            moves.Add((parts[1], parts[2]));
        }

        return true;
    }

    /// <summary>The names in the folder that look like saves ("save-….dat") but are none the game gives, in no order.</summary>
    private List<string> NamesNotGiven()
    {
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path, Prefix + "*" + Suffix))
        {
            var name = System.IO.Path.GetFileName(file);
            if (name.EndsWith(Suffix, StringComparison.Ordinal) && !TryParseGeneration(name, out _))
            {
                names.Add(name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static bool EntryExists(string path) => OwnFile.Exists(path);

    private static SaveFileProblem Read(string file, SaveSnapshot into)
    {
        var problem = ReadWhole(file, out var bytes);
        return problem == SaveFileProblem.None ? SaveFileFormat.Decode(bytes, into) : problem;
    }

    /// <summary>
    /// A generation's bytes, read as any file the game did not write this run is: what is no plain
    /// file (a pipe, a device where a link leads) holds nothing to read and is never waited on, and
    /// nothing larger than a save is read past its size.
    /// </summary>
    internal static SaveFileProblem ReadWhole(string file, out byte[] bytes)
    {
        var read = OutsideFile.Read(file, SaveFileFormat.MaxFileBytes, followLinks: true);
        bytes = read.Bytes;
        return read.Refusal switch
        {
            OutsideFileRefusal.None => bytes.Length == 0 ? SaveFileProblem.CutShort : SaveFileProblem.None,
            OutsideFileRefusal.NotAPlainFile => SaveFileProblem.CutShort,
            OutsideFileRefusal.TooLarge => SaveFileProblem.NotASave,
            _ => SaveFileProblem.Unreadable,
        };
    }

    private string? TrySetAside(string name, string why)
    {
        var target = SetAsideName(name, why, []);
        try
        {
            File.Move(System.IO.Path.Combine(Path, name), System.IO.Path.Combine(Path, target), overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>"&lt;name&gt;.&lt;why&gt;-&lt;UTC time&gt;", or with "-2" and on when that is taken on disk or by a move planned.</summary>
    private string SetAsideName(string name, string why, List<(string From, string To)> planned)
    {
        var stamp = _time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{name}.{why}-{stamp}";
        for (var n = 2; EntryExists(System.IO.Path.Combine(Path, target)) || planned.Exists(move => move.To == target); n++)
        {
            target = $"{name}.{why}-{stamp}-{n}";
        }

        return target;
    }

    private void RemoveBeyondKept()
    {
        var generations = Generations();
        for (var i = KeptGenerations; i < generations.Count; i++)
        {
            var name = GenerationFileName(generations[i]);
            if (!_neverRemove.Contains(name))
            {
                TryDelete(System.IO.Path.Combine(Path, name));
            }
        }
    }

    /// <summary>
    /// The number of the newest generation on disk. A file set aside (damaged, before a new game or
    /// an import) or a name the game does not give never counts: neither may hold the numbers up.
    /// </summary>
    private long HighestNumberInUse()
    {
        var generations = Generations();
        return generations.Count == 0 ? 0 : generations[0];
    }

    private static bool TryParseGeneration(string name, out long number) =>
        TryReadNumber(name, out number, out var end)
        && end + Suffix.Length == name.Length
        && name.EndsWith(Suffix, StringComparison.Ordinal);

    /// <summary>
    /// The number after "save-", written as the game writes it: ten digits with leading zeros, or more
    /// without one, from 1 to <see cref="LargestGeneration"/>. The generation after save-9999999999 has
    /// eleven; read as ten, or not at all, the newest save would hide behind an older one.
    /// </summary>
    private static bool TryReadNumber(string name, out long number, out int end)
    {
        number = 0;
        end = Prefix.Length;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        while (end < name.Length && char.IsAsciiDigit(name[end]))
        {
            end++;
        }

        var digits = end - Prefix.Length;
        return digits is >= Digits and <= MostDigits
            && (digits == Digits || name[Prefix.Length] != '0')
            && long.TryParse(name.AsSpan(Prefix.Length, digits), NumberStyles.None, CultureInfo.InvariantCulture, out number)
            && number >= 1;
    }

    private void TryMove(string from, string to)
    {
        try
        {
            File.Move(System.IO.Path.Combine(Path, from), System.IO.Path.Combine(Path, to), overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left under its set-aside name: still kept, and a start loads the newest whole save.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is overwritten or removed by a later write.
        }
    }
}
