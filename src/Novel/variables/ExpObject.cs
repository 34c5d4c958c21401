using System.Globalization;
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

    public ExpObject(string exp)
    {
        int eq = exp.IndexOf('=');
        var target = eq < 0 ? exp : exp[..eq];
        this.exp = eq < 0 ? "" : exp[(eq + 1)..].Trim();
        if (Variable.TrySplitKey(target, out var t, out var n)) { type = t; name = n; }
        else { type = target.Trim(); name = ""; }
    }

    // The builders of replaceVariable, kept for the next call (a variable's read never substitutes).
    [ThreadStatic] static StringBuilder? scratchOutput, scratchKey;

    /// <summary>Replaces every brace reference by the variable's value, innermost first.</summary>
    public static string replaceVariable(string str_right)
    {
        if (str_right.IndexOf('{') < 0) return str_right;
        var output = (scratchOutput ??= new StringBuilder()).Clear();
        var key = (scratchKey ??= new StringBuilder()).Clear();
        Stack<string>? partialKeys = null;
        bool inBraces = false;
        // While a reference holds no inner one, its key is read straight from the text.
        int keyStart = 0;
        bool keyBuilt = false;
        for (int at = 0; at < str_right.Length; at++)
        {
            var c = str_right[at];
            if (!inBraces)
            {
                if (c == '{') { inBraces = true; key.Clear(); keyStart = at + 1; keyBuilt = false; }
                else output.Append(c);
            }
            else if (c == '}')
            {
                var value = keyBuilt ? StatusManager.variable.get(key.ToString()) : StatusManager.variable.get(str_right.AsSpan(keyStart, at - keyStart));
                key.Clear();
                if (partialKeys is { Count: > 0 }) key.Append(partialKeys.Pop()).Append(value);
                else { output.Append(value); inBraces = false; }
            }
            else if (c == '{')
            {
                keyBuilt = true;
                (partialKeys ??= new()).Push(key.ToString());
                key.Clear();
            }
            else key.Append(c);
        }
        var text = output.ToString();
        if (output.Capacity > KeptScratchChars) scratchOutput = null;
        if (key.Capacity > KeptScratchChars) scratchKey = null;
        return text;
    }

    const int KeptScratchChars = 1024;

    /// <summary>
    /// Evaluates one comparison to "true"/"false" or one arithmetic operation to number text;
    /// text without an operator comes back unchanged. A non-numeric operand, a division by zero
    /// or a result that is not a finite number is reported; a comparison then gives "false" and
    /// arithmetic gives the expression back unchanged.
    /// </summary>
    public static string calc(string exp)
    {
        foreach (var op in Operators)
        {
            if (!exp.Contains(op, StringComparison.Ordinal)) continue;
            return op switch
            {
                "==" or "!=" => CompareText(exp, op),
                ">=" or "<=" or ">" or "<" => CompareNumbers(exp, op),
                "+" or "-" => AddOrSubtract(exp, op),
                _ => Arithmetic(exp, exp, op),
            };
        }
        return exp;
    }

    static string CompareText(string exp, string op)
    {
        var (left, right) = Operands(exp, op);
        return Truth((left == right) == (op == "=="));
    }

    static string CompareNumbers(string exp, string op)
    {
        var (left, right) = Operands(exp, op);
        if (!TryNumber(left, exp, out var a) || !TryNumber(right, exp, out var b)) return "false";
        return Truth(op switch { ">=" => a >= b, "<=" => a <= b, ">" => a > b, _ => a < b });
    }

    // A leading sign alone makes a signed number; before a second operator it belongs to the first operand.
    static string AddOrSubtract(string exp, string op)
    {
        if (!exp.StartsWith(op, StringComparison.Ordinal)) return Arithmetic(exp, exp, op);
        var rest = exp[1..];
        if (!rest.Contains(op, StringComparison.Ordinal)) return exp;
        return Arithmetic(exp, rest, op, op == "-" ? "-" : "");
    }

    static string Arithmetic(string exp, string text, string op, string firstSign = "")
    {
        var (left, right) = Operands(text, op);
        if (!TryNumber(firstSign + left, exp, out var a) || !TryNumber(right, exp, out var b)) return exp;
        if (op == "/" && b == 0)
        {
            Report.AuthorError("式「" + exp + "」は0で割っています");
            return exp;
        }
        float result = op switch { "*" => a * b, "/" => a / b, "+" => a + b, _ => a - b };
        if (!float.IsFinite(result))
        {
            Report.AuthorError("式「" + exp + "」の結果が数値の範囲を超えました");
            return exp;
        }
        return NumberText(result);
    }

    /// <summary>General format, at most seven significant digits; negative zero reads "0".</summary>
    public static string NumberText(float value)
    {
        // A whole number of up to seven digits reads the same in G7 as an integer, which formats far faster.
        if (MathF.Abs(value) < 1e7f && value == MathF.Truncate(value)) return ((int)value).ToString(CultureInfo.InvariantCulture);
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    static (string left, string right) Operands(string text, string op)
    {
        int at = text.IndexOf(op, StringComparison.Ordinal);
        int next = text.IndexOf(op, at + op.Length, StringComparison.Ordinal);
        var right = next < 0 ? text[(at + op.Length)..] : text[(at + op.Length)..next];
        return (text[..at].Trim(), right.Trim());
    }

    static bool TryNumber(string operand, string exp, out float value)
    {
        if (float.TryParse(operand, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        Report.AuthorError("式「" + exp + "」の「" + operand + "」は数値ではありません");
        return false;
    }

    static string Truth(bool value) => value ? "true" : "false";
}
