/*
 * Turns a Plural-Forms header into a callable function from a count to a form index. Parse splits
 * the header into its two fields and gives the expression to the nested Parser, a recursive
 * descent parser that builds no syntax tree: each grammar step returns a delegate made of its
 * operands' delegates, and FormOf runs the outermost one. A null delegate means failure, with the
 * first reason kept in Error. Nothing here ties the result to FormCount; PluralRule.FromHeader
 * compares both with the game's own rules.
 */
using System;
using System.Globalization;

namespace Tycoon.Localisation;

/// <summary>
/// A <c>Plural-Forms</c> header read as gettext reads it: <c>nplurals=N; plural=EXPRESSION;</c>,
/// the expression in C's integer arithmetic over <c>n</c> (<c>?:</c>, <c>||</c>, <c>&amp;&amp;</c>,
/// comparisons, <c>+ - * / %</c>, <c>!</c>, parentheses). The game compares what a formula gives
/// with its own rules, so a file may carry any formula its tools write (the classic
/// <c>n%100&lt;10 || n%100&gt;=20</c> of Russian and Polish among them) as long as it counts alike.
/// </summary>
public sealed class PluralFormula
{
    private readonly Func<long, long> _plural;

    private PluralFormula(int count, Func<long, long> plural)
    {
        FormCount = count;
        _plural = plural;
    }

    /// <summary>The <c>nplurals</c> of the header.</summary>
    public int FormCount { get; }

    /// <summary>The form the formula gives <paramref name="n"/>; a division by zero gives form 0, as no rule divides by n.</summary>
    public long FormOf(long n) => _plural(n);

    /// <summary>The formula of a header, or null with why it is not one.</summary>
    public static PluralFormula? Parse(string header, out string? error)
    {
        ArgumentNullException.ThrowIfNull(header);
        error = null;
        int? count = null;
        Func<long, long>? plural = null;
        // Dropping empty pieces lets the header end in a semicolon. The two fields may come in
        // either order, and a repeated one overwrites the earlier value.
        foreach (var part in header.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The first '=' alone divides name from value, so "plural=n==1" keeps "n==1" whole as
            // its expression.
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? part : part[..equals].Trim();
            var value = equals < 0 ? "" : part[(equals + 1)..].Trim();
            // NumberStyles.None refuses signs and spaces. A count such as 0 or 7 fails this test,
            // is not named "plural" either, and so ends in the error of the last branch.
            if (name == "nplurals" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 6)
            {
                count = n;
            }
            else if (name == "plural")
            {
                var parser = new Parser(value);
                plural = parser.Whole();
                if (plural == null)
                {
                    error = $"the plural expression \"{value}\" cannot be read: {parser.Error}";
                    return null;
                }
            }
            else
            {
                error = $"\"{part}\" is neither nplurals=N (1 to 6) nor plural=EXPRESSION";
                return null;
            }
        }

        if (count == null || plural == null)
        {
            error = "the header needs both nplurals=N and plural=EXPRESSION";
            return null;
        }

        return new PluralFormula(count.Value, plural);
    }

    /// <summary>
    /// One parser reads one expression: _at is the cursor all its methods share and move forward. A
    /// method that returns null has already had Fail record a reason, so callers just pass the null
    /// on.
    /// </summary>
    private sealed class Parser(string text)
    {
        private int _at;

        public string? Error { get; private set; }

        public Func<long, long>? Whole()
        {
            // Conditional stops at the first character it cannot use, so leftover text has to be
            // refused here: "n 1" reads n and then fails with '1' at 2.
            var expression = Conditional();
            Skip();
            if (expression != null && _at < text.Length)
            {
                Fail($"'{text[_at]}' at {_at.ToString(CultureInfo.InvariantCulture)}");
            }

            return Error == null ? expression : null;
        }

        private Func<long, long>? Conditional()
        {
            var test = Binary(0);
            if (test == null || !Take("?"))
            {
                return test;
            }

            // Both branches are read by Conditional itself, which makes the operator group to the
            // right: "n==1 ? 0 : n==2 ? 1 : 2" gives 1 for 2 and 2 for 5.
            var then = Conditional();
            if (then == null || !Take(":"))
            {
                return Fail("a '?' without its ':'");
            }

            var otherwise = Conditional();
            return otherwise == null ? null : n => test(n) != 0 ? then(n) : otherwise(n);
        }

        // Lowest first, as C binds them.
        private static readonly string[][] Levels =
        [
            ["||"], ["&&"], ["==", "!="], ["<=", ">=", "<", ">"], ["+", "-"], ["*", "/", "%"],
        ];

        private Func<long, long>? Binary(int level)
        {
            // Past the tightest level of Levels there are no binary operators left, only a single
            // operand.
            if (level == Levels.Length)
            {
                return Unary();
            }

            // The operand is read one level tighter, and the loop folds each further operator onto
            // what stands to its left, so 10 - 4 - 3 is (10 - 4) - 3 = 3.
            var left = Binary(level + 1);
            while (left != null)
            {
                var op = Array.Find(Levels[level], o => Peek(o));
                if (op == null)
                {
                    return left;
                }

                Take(op);
                var right = Binary(level + 1);
                if (right == null)
                {
                    return null;
                }

                // The lambdas capture variables, not values. Without these copies, fresh in each
                // round, a lambda would capture left, which is then assigned that very lambda, and
                // would call itself without end.
                var (l, r) = (left, right);
                // Truth is 1 or 0 as in C, so "n != 1" can itself be the form index: 0 for 1, 1
                // for 5. A zero divisor makes that one operation 0 instead of throwing, and the
                // rest of the expression goes on with it.
                left = op switch
                {
                    "||" => n => l(n) != 0 || r(n) != 0 ? 1 : 0,
                    "&&" => n => l(n) != 0 && r(n) != 0 ? 1 : 0,
                    "==" => n => l(n) == r(n) ? 1 : 0,
                    "!=" => n => l(n) != r(n) ? 1 : 0,
                    "<=" => n => l(n) <= r(n) ? 1 : 0,
                    ">=" => n => l(n) >= r(n) ? 1 : 0,
                    "<" => n => l(n) < r(n) ? 1 : 0,
                    ">" => n => l(n) > r(n) ? 1 : 0,
                    "+" => n => l(n) + r(n),
                    "-" => n => l(n) - r(n),
                    "*" => n => l(n) * r(n),
                    "/" => n => r(n) is var d && d == 0 ? 0 : l(n) / d,
                    _ => n => r(n) is var d && d == 0 ? 0 : l(n) % d,
                };
            }

            // Reached when the first operand could not be read; its reason is already recorded.
            return null;
        }

        private Func<long, long>? Unary()
        {
            if (Take("!"))
            {
                // The '!' takes the next operand alone, so "!n == 0" means "(!n) == 0".
                var operand = Unary();
                return operand == null ? null : n => operand(n) == 0 ? 1 : 0;
            }

            if (Take("("))
            {
                // Parentheses start again at the loosest level, so a whole "?:" may stand inside
                // them.
                var inner = Conditional();
                return inner == null ? null : Take(")") ? inner : Fail("a '(' without its ')'");
            }

            Skip();
            if (_at < text.Length && text[_at] == 'n')
            {
                _at++;
                return static n => n;
            }

            var start = _at;
            while (_at < text.Length && char.IsAsciiDigit(text[_at]))
            {
                _at++;
            }

            // An empty run of digits, or a number too large for a long, falls through to the
            // failure below.
            if (_at > start && long.TryParse(text.AsSpan(start, _at - start), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                return _ => value;
            }

            return Fail(_at < text.Length ? $"'{text[_at]}' at {_at.ToString(CultureInfo.InvariantCulture)}" : "the expression ends too soon");
        }

        /// <summary>
        /// Leaves the token unread but does move _at past white space before it. At the end of the
        /// text the comparison simply fails.
        /// </summary>
        private bool Peek(string token)
        {
            Skip();
            // "<" and ">" are not the start of "<=" or ">="; "!" alone is not "!=".
            return string.CompareOrdinal(text, _at, token, 0, token.Length) == 0
                && !(token.Length == 1 && token is "<" or ">" && _at + 1 < text.Length && text[_at + 1] == '=');
        }

        private bool Take(string token)
        {
            // Refusing "!" before "=" keeps the "!=" operator from being taken for a negation.
            if (!Peek(token) || (token == "!" && _at + 1 < text.Length && text[_at + 1] == '='))
            {
                return false;
            }

            _at += token.Length;
            return true;
        }

        private void Skip()
        {
            while (_at < text.Length && char.IsWhiteSpace(text[_at]))
            {
                _at++;
            }
        }

        private Func<long, long>? Fail(string reason)
        {
            // The innermost method fails first and knows the exact place, so later, vaguer reasons
            // from its callers do not replace it.
            Error ??= reason;
            return null;
        }
    }
}
