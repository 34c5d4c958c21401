using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Novel;

/// <summary>
/// An assignment "scope.name = expression", brace substitution, and one-operator expressions.
/// Numbers are single precision with "." as the decimal point on every culture.
/// </summary>
public sealed class ExpObject
{
    public string type;
    public string name;
    public string exp;

    static readonly string[] Operators = ["==", "!=", ">=", "<=", ">", "<", "*", "/", "+", "-"];
    static readonly System.Buffers.SearchValues<char> OperatorCharacters = System.Buffers.SearchValues.Create("=!<>*/+-");

    public ExpObject(string exp)
    {
        Split(exp, out var t, out var n, out var e);
        (type, name, this.exp) = (t.ToString(), n.ToString(), e.ToString());
    }

    /// <summary>
    /// The parts of "scope.name = expression", read in place. A target without "." is reported and
    /// becomes the scope, with no name.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Split(ReadOnlySpan<char> text, out ReadOnlySpan<char> type, out ReadOnlySpan<char> name, out ReadOnlySpan<char> expression)
    {
        int eq = text.IndexOf('=');
        var target = eq < 0 ? text : text[..eq];
        expression = eq < 0 ? default : text[(eq + 1)..].Trim();
        if (!Variable.TrySplitKey(target, out type, out name))
        {
            type = target.Trim();
            name = default;
        }
    }

    // The builders of replaceVariable, kept for the next call (a variable's read never substitutes).
    [ThreadStatic] static StringBuilder? scratchOutput, scratchKey;

    /// <summary>Replaces every brace reference by the variable's value, innermost first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static string replaceVariable(string str_right)
    {
        if (str_right.IndexOf('{') < 0) return str_right;
        var output = (scratchOutput ??= new StringBuilder()).Clear();
        // References without an inner one are read straight from the text; the first inner one hands the rest to Nested.
        int at = 0;
        while (true)
        {
            int open = str_right.IndexOf('{', at);
            if (open < 0)
            {
                output.Append(str_right, at, str_right.Length - at);
                break;
            }
            output.Append(str_right, at, open - at);
            int close = str_right.AsSpan(open + 1).IndexOfAny('{', '}');
            // An unclosed reference is dropped with the rest of the text.
            if (close < 0) break;
            close += open + 1;
            if (str_right[close] == '{')
            {
                Nested(str_right, open, output);
                break;
            }
            output.Append(StatusManager.variable.get(str_right.AsSpan(open + 1, close - open - 1)));
            at = close + 1;
        }
        var text = output.ToString();
        if (output.Capacity > KeptScratchChars) scratchOutput = null;
        return text;
    }

    // Substitutes from a brace on, references within references included.
    static void Nested(string text, int from, StringBuilder output)
    {
        var key = (scratchKey ??= new StringBuilder()).Clear();
        var partialKeys = new Stack<string>();
        bool inBraces = false;
        foreach (var c in text.AsSpan(from))
        {
            if (!inBraces)
            {
                if (c == '{') { inBraces = true; key.Clear(); }
                else output.Append(c);
            }
            else if (c == '}')
            {
                var value = StatusManager.variable.get(key.ToString());
                key.Clear();
                if (partialKeys.Count > 0) key.Append(partialKeys.Pop()).Append(value);
                else { output.Append(value); inBraces = false; }
            }
            else if (c == '{')
            {
                partialKeys.Push(key.ToString());
                key.Clear();
            }
            else key.Append(c);
        }
        if (key.Capacity > KeptScratchChars) scratchKey = null;
    }

    const int KeptScratchChars = 1024;

    /// <summary>
    /// Evaluates one comparison to "true"/"false" or one arithmetic operation to number text;
    /// text without an operator comes back unchanged. A non-numeric operand, a division by zero
    /// or a result that is not a finite number is reported; a comparison then gives "false" and
    /// arithmetic gives the expression back unchanged.
    /// </summary>
    public static string calc(string exp) => Calc(exp, exp);

    /// <summary>The same as <see cref="calc(string)"/> for an expression read in place.</summary>
    public static string calc(ReadOnlySpan<char> exp) => Calc(exp, null);

    // The expression, and the same characters as a string when the caller holds one, to give back without a copy.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static string Calc(ReadOnlySpan<char> exp, string? whole)
    {
        if (exp.IndexOfAny(OperatorCharacters) < 0) return whole ?? exp.ToString();
        foreach (var op in Operators)
        {
            // Most operators are absent: their first character rules them out in one search.
            if (exp.IndexOf(op[0]) < 0 || !exp.Contains(op, StringComparison.Ordinal)) continue;
            return op switch
            {
                "==" or "!=" => CompareText(exp, op),
                ">=" or "<=" or ">" or "<" => CompareNumbers(exp, op),
                "+" or "-" => AddOrSubtract(exp, whole, op),
                _ => Arithmetic(exp, whole, exp, op),
            };
        }
        return whole ?? exp.ToString();
    }

    static string CompareText(ReadOnlySpan<char> exp, string op)
    {
        Operands(exp, op, out var left, out var right);
        return Truth(left.SequenceEqual(right) == (op == "=="));
    }

    static string CompareNumbers(ReadOnlySpan<char> exp, string op)
    {
        Operands(exp, op, out var left, out var right);
        if (!TryNumber(left, exp, out var a) || !TryNumber(right, exp, out var b)) return "false";
        return Truth(op switch { ">=" => a >= b, "<=" => a <= b, ">" => a > b, _ => a < b });
    }

    // A leading sign alone makes a signed number; before a second operator it belongs to the first operand.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static string AddOrSubtract(ReadOnlySpan<char> exp, string? whole, string op)
    {
        if (!exp.StartsWith(op, StringComparison.Ordinal)) return Arithmetic(exp, whole, exp, op);
        var rest = exp[1..];
        if (!rest.Contains(op, StringComparison.Ordinal)) return whole ?? exp.ToString();
        return Arithmetic(exp, whole, rest, op, negativeFirst: op == "-");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static string Arithmetic(ReadOnlySpan<char> exp, string? whole, ReadOnlySpan<char> text, string op, bool negativeFirst = false)
    {
        Operands(text, op, out var left, out var right);
        var first = negativeFirst ? ("-" + left.ToString()).AsSpan() : left;
        if (!TryNumber(first, exp, out var a) || !TryNumber(right, exp, out var b)) return whole ?? exp.ToString();
        if (op == "/" && b == 0)
        {
            Report.AuthorError("式「" + exp.ToString() + "」は0で割っています");
            return whole ?? exp.ToString();
        }
        float result = op switch { "*" => a * b, "/" => a / b, "+" => a + b, _ => a - b };
        if (!float.IsFinite(result))
        {
            Report.AuthorError("式「" + exp.ToString() + "」の結果が数値の範囲を超えました");
            return whole ?? exp.ToString();
        }
        return NumberText(result);
    }

    /// <summary>General format, at most seven significant digits; negative zero reads "0".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static string NumberText(float value)
    {
        // A whole number of up to seven digits reads the same in G7 as an integer, which formats far faster.
        if (MathF.Abs(value) < 1e7f && value == MathF.Truncate(value)) return ((int)value).ToString(CultureInfo.InvariantCulture);
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Operands(ReadOnlySpan<char> text, string op, out ReadOnlySpan<char> left, out ReadOnlySpan<char> right)
    {
        int at = text.IndexOf(op, StringComparison.Ordinal);
        var after = text[(at + op.Length)..];
        int next = after.IndexOf(op, StringComparison.Ordinal);
        right = (next < 0 ? after : after[..next]).Trim();
        left = text[..at].Trim();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool TryNumber(ReadOnlySpan<char> operand, ReadOnlySpan<char> exp, out float value)
    {
        if (TryWholeNumber(operand, out value)) return true;
        if (float.TryParse(operand, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        Report.AuthorError("式「" + exp.ToString() + "」の「" + operand.ToString() + "」は数値ではありません");
        return false;
    }

    // A sign and up to nine digits, read as float.Parse reads them (an int of them rounds to the nearest float alike), many times faster.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool TryWholeNumber(ReadOnlySpan<char> text, out float value)
    {
        value = 0;
        bool negative = text.Length > 0 && text[0] == '-';
        var digits = text.Length > 0 && text[0] is '-' or '+' ? text[1..] : text;
        if (digits.Length is 0 or > 9) return false;
        int whole = 0;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9') return false;
            whole = whole * 10 + (c - '0');
        }
        value = negative ? -(float)whole : whole;
        return true;
    }

    static string Truth(bool value) => value ? "true" : "false";
}
