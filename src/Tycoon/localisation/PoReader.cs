/*
 * Reads PO text line by line into a PoDocument. Each Read makes a new Parser, whose fields hold
 * the entry being read; since no line marks an entry's end, the next keyword, a comment or the end
 * of the text closes it through Finish, which stores it as a message or as the header and clears
 * the fields. The first fault is kept in _error, stops the loop in Run and makes the result an
 * error without a document. MessageKey identifies a message both for the duplicate check here and
 * for the lookups in CatalogueTemplate.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tycoon.Localisation;

/// <summary>
/// Reads gettext PO text: comments (the flags of a <c>#,</c> line are kept, the rest are
/// skipped, obsolete <c>#~</c> entries with them), <c>msgctxt</c>, <c>msgid</c>,
/// <c>msgid_plural</c>, <c>msgstr</c> and <c>msgstr[n]</c>, strings continued over several lines,
/// and the escapes <c>\n \t \r \" \\</c>. A file it cannot read whole is refused with the line and
/// the reason, never with an exception: a translator's slip costs that language, not the game.
/// </summary>
public static class PoReader
{
    public static PoReadResult Read(string text, string source)
    {
        // A null argument is the caller's mistake and throws; faults in the text itself come back
        // in the result.
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(source);
        return new Parser(text, source).Run();
    }

    private sealed class Parser(string text, string source)
    {
        private readonly List<PoEntry> _entries = [];
        /// <summary>
        /// The line each message started at, by its MessageKey, so a duplicate can be refused with
        /// the place of the first one.
        /// </summary>
        private readonly Dictionary<string, int> _firstLines = new(StringComparer.Ordinal);
        /// <summary>
        /// Stays null until a header is read, which is also how a second header is noticed.
        /// </summary>
        private Dictionary<string, string>? _header;
        private string? _error;

        // The entry being read.
        private int _start;
        /// <summary>
        /// Flags stand above their message, so they gather here before it starts and wait for its
        /// Finish.
        /// </summary>
        private readonly List<string> _flags = [];
        /// <summary>
        /// For this and the next two, null means the keyword has not been seen, while an empty
        /// builder means it came with an empty string.
        /// </summary>
        private StringBuilder? _context;
        private StringBuilder? _id;
        private StringBuilder? _idPlural;
        /// <summary>
        /// The msgstr texts so far. Once this holds one, the next msgctxt, msgid or comment ends
        /// the entry instead of being out of place.
        /// </summary>
        private readonly List<StringBuilder> _strings = [];
        private bool _plural;
        /// <summary>
        /// The same builder object as the one the latest keyword opened, so a continuation line
        /// extends that part without knowing which it is.
        /// </summary>
        private StringBuilder? _continued;

        public PoReadResult Run()
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length && _error == null; i++)
            {
                // Trimming also takes the '\r' that splitting on '\n' leaves in a file with
                // Windows line ends.
                var line = lines[i].Trim();
                // A byte order mark is not white space to Trim; left in place, it would make the
                // first line start with an unknown keyword.
                if (i == 0 && line.StartsWith('\uFEFF'))
                {
                    line = line[1..];
                }

                ReadLine(line, i + 1);
            }

            // Nothing follows the last entry to close it, so it is closed here.
            if (_error == null)
            {
                Finish();
            }

            return _error != null
                ? new PoReadResult(null, _error)
                : new PoReadResult(new PoDocument(source, _header ?? new Dictionary<string, string>(), _entries), null);
        }

        private bool Started => _context != null || _id != null;

        private void ReadLine(string line, int number)
        {
            // A blank line does not end an entry: a quoted string after it still continues the
            // part before.
            if (line.Length == 0)
            {
                return;
            }

            if (line[0] == '#')
            {
                ReadComment(line, number);
                return;
            }

            if (line[0] == '"')
            {
                if (_continued == null)
                {
                    Fail(number, "a string that follows no keyword");
                    return;
                }

                AppendString(line, number, _continued);
                return;
            }

            var space = line.IndexOfAny([' ', '\t']);
            var keyword = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..].TrimStart();
            if (keyword == "msgctxt" || keyword == "msgid")
            {
                // With a msgstr read, this keyword opens a new entry. Otherwise msgctxt must come
                // before anything else of its entry, and msgid may follow a msgctxt but not
                // another msgid. Should Finish fail, the rest of this line is still read, but Run
                // then stops and returns no document.
                if (_strings.Count > 0)
                {
                    Finish();
                }
                else if (keyword == "msgctxt" ? Started : _id != null)
                {
                    Fail(number, $"{keyword} before the msgstr of the message above");
                    return;
                }

                // The entry's line is that of its msgctxt, or of its msgid when it has no context.
                if (!Started)
                {
                    _start = number;
                }

                _continued = new StringBuilder();
                if (keyword == "msgctxt")
                {
                    _context = _continued;
                }
                else
                {
                    _id = _continued;
                }
            }
            else if (keyword == "msgid_plural")
            {
                if (_id == null || _idPlural != null || _strings.Count > 0)
                {
                    Fail(number, "msgid_plural belongs right after a msgid");
                    return;
                }

                _idPlural = _continued = new StringBuilder();
                _plural = true;
            }
            else if (keyword == "msgstr")
            {
                if (_id == null || _strings.Count > 0)
                {
                    Fail(number, "msgstr belongs right after a msgid");
                    return;
                }

                if (_plural)
                {
                    Fail(number, "a message with msgid_plural takes msgstr[0], msgstr[1], … instead of msgstr");
                    return;
                }

                _continued = new StringBuilder();
                _strings.Add(_continued);
            }
            else if (keyword.StartsWith("msgstr[", StringComparison.Ordinal) && keyword.EndsWith(']'))
            {
                if (!_plural)
                {
                    Fail(number, $"{keyword} without a msgid_plural before it");
                    return;
                }

                // The number lies between the 7 characters of "msgstr[" and the closing bracket:
                // "msgstr[2]" is 9 long, so one character is read from position 7. It must equal
                // the count of forms so far, which makes them run from 0 without gaps or repeats.
                if (!int.TryParse(keyword.AsSpan(7, keyword.Length - 8), NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index != _strings.Count)
                {
                    Fail(number, $"{keyword} where msgstr[{_strings.Count.ToString(CultureInfo.InvariantCulture)}] was due");
                    return;
                }

                _continued = new StringBuilder();
                _strings.Add(_continued);
            }
            else
            {
                Fail(number, $"'{keyword}' is not a keyword of a PO file");
                return;
            }

            // The keyword's own line must hold a quoted string, even an empty one before
            // continuation lines; a bare keyword fails in AppendString.
            AppendString(rest, number, _continued);
        }

        private void ReadComment(string line, int number)
        {
            // Returns before any state is touched, so an obsolete line may stand even in the
            // middle of a message.
            if (line.StartsWith("#~", StringComparison.Ordinal))
            {
                return;
            }

            // The finished entry must be stored before flags are read, or the flags of the next
            // message would be added to this one.
            if (_strings.Count > 0)
            {
                Finish();
            }
            else if (Started)
            {
                Fail(number, "a comment between the parts of a message");
                return;
            }

            if (line.StartsWith("#,", StringComparison.Ordinal))
            {
                foreach (var flag in line[2..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    _flags.Add(flag);
                }
            }
        }

        /// <summary>Appends the quoted string that <paramref name="part"/> is, escapes undone.</summary>
        private void AppendString(string part, int number, StringBuilder into)
        {
            // The shortest valid string is the two quotes of an empty one; a lone quote is refused
            // here.
            if (part.Length < 2 || part[0] != '"')
            {
                Fail(number, "a keyword's text is written in double quotes");
                return;
            }

            for (var i = 1; i < part.Length; i++)
            {
                var c = part[i];
                if (c == '"')
                {
                    if (part.AsSpan(i + 1).Trim().Length != 0)
                    {
                        Fail(number, "something follows the closing quote");
                    }

                    return;
                }

                if (c != '\\')
                {
                    into.Append(c);
                    continue;
                }

                // A backslash at the very end has nothing to escape, so the string counts as not
                // closed.
                if (++i == part.Length)
                {
                    break;
                }

                switch (part[i])
                {
                    case 'n': into.Append('\n'); break;
                    case 't': into.Append('\t'); break;
                    case 'r': into.Append('\r'); break;
                    case '"': into.Append('"'); break;
                    case '\\': into.Append('\\'); break;
                    default:
                        Fail(number, $"'\\{part[i]}' is not an escape a PO file knows (\\n, \\t, \\r, \\\", \\\\)");
                        return;
                }
            }

            // Reached when no unescaped quote ended the string, as in "abc\" where the last quote
            // belongs to the escape.
            Fail(number, "a string is not closed with a double quote");
        }

        private void Finish()
        {
            // Happens at the end of the text, when comments or nothing at all follow the last
            // entry; their flags have no message to go to.
            if (!Started)
            {
                _flags.Clear();
                return;
            }

            // ReadLine and ReadComment call this with a msgstr in hand, so this catches a text
            // that ends in the middle of an entry.
            if (_id == null || _strings.Count == 0)
            {
                Fail(_start, _id == null ? "a msgctxt without its msgid" : "a msgid without its msgstr");
                return;
            }

            var context = _context?.ToString();
            var id = _id.ToString();
            var translations = new string[_strings.Count];
            for (var i = 0; i < translations.Length; i++)
            {
                translations[i] = _strings[i].ToString();
            }

            // The empty msgid marks the header, whose fields are the lines of its msgstr; it never
            // becomes an entry.
            if (id.Length == 0)
            {
                ReadHeader(context, translations[0]);
            }
            else
            {
                // The context is part of the key, so the same English text may appear under two
                // contexts. The plural is not: two entries that differ in msgid_plural alone are
                // duplicates.
                var key = MessageKey(context, id);
                if (_firstLines.TryGetValue(key, out var first))
                {
                    Fail(_start, $"the message \"{id}\" is there twice (first at line {first.ToString(CultureInfo.InvariantCulture)})");
                    return;
                }

                _firstLines.Add(key, _start);
                // The flags are copied because the list is cleared below and used again for the
                // next entry.
                _entries.Add(new PoEntry(context, id, _idPlural?.ToString(), translations, [.. _flags], _start));
            }

            // All of this must be reset together: a leftover _plural, for one, would make the next
            // message's plain msgstr an error.
            _context = _id = _idPlural = _continued = null;
            _strings.Clear();
            _plural = false;
            _flags.Clear();
        }

        private void ReadHeader(string? context, string text)
        {
            if (context != null || _header != null || _entries.Count > 0)
            {
                Fail(_start, "an empty msgid is the header's alone, and the header comes first");
                return;
            }

            _header = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            // The \n escapes have become real line breaks by now, so each piece is one field; the
            // break after the last field leaves an empty piece, which is skipped.
            foreach (var raw in text.Split('\n'))
            {
                var line = raw.Trim();
                if (line.Length == 0)
                {
                    continue;
                }

                // The first colon divides, so a value may hold more of them, as a Plural-Forms
                // formula with "?:" does. The test below refuses a missing colon (-1) and an empty
                // name (0) alike.
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon <= 0)
                {
                    Fail(_start, $"the header line \"{line}\" is not \"Name: value\"");
                    return;
                }

                // A field given twice keeps its last value.
                _header[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }

        /// <summary>
        /// Records and does not throw, so callers must return by themselves. The first reason wins,
        /// in the form "de.po:12: reason".
        /// </summary>
        private void Fail(int number, string reason) =>
            _error ??= $"{source}:{number.ToString(CultureInfo.InvariantCulture)}: {reason}";
    }

    /// <summary>One string for a message's context and English text, as gettext joins them.</summary>
    public static string MessageKey(string? context, string id) => context == null ? id : context + "\u0004" + id;
}
