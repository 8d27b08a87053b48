/*
 * Turns a JsonException into one line that a level designer can act on. Describe strips the
 * position from the library's message and sends syntax errors to Syntax; for the rest it names the
 * member from the exception's path and picks a cause by the message's wording. When a value has
 * the wrong type, NotConverted follows that path through the content types by reflection, and
 * KindOf puts the expected type in plain words. The matching rests on the library's English
 * phrases, so a phrase that is not recognised falls through to a general answer.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Rollhome.App;

/// <summary>Says what is wrong with a member in the words of a level designer, not in those of the code.</summary>
internal static partial class JsonFaults
{
    public static string Describe(JsonException fault, Type root)
    {
        var line = fault.LineNumber is { } number ? $"line {number + 1}: " : "";
        // The library appends the path and position to its sentence. They are cut off so that a
        // member's name in the path cannot set off one of the matches below.
        var text = fault.Message.Split(" Path: ")[0].Split(" LineNumber: ")[0];
        if (IsSyntax(fault))
        {
            return $"line {fault.LineNumber + 1}, column {fault.BytePositionInLine + 1}: {Syntax(text)}";
        }

        var member = MemberOf(fault.Path);
        // The first arm that fits wins. Messages from the content's own converters reach the arm
        // with the member's name, which gives "tint: A colour is written #RRGGBB."
        var cause = text switch
        {
            _ when MissingMembers().Match(text) is { Success: true } missing =>
                $"{Lower(missing.Groups["names"].Value)}: it is required",
            _ when UnknownMember().Match(text) is { Success: true } unknown =>
                $"{unknown.Groups["name"].Value}: there is no member of that name",
            _ when Duplicate().Match(text) is { Success: true } duplicate =>
                $"{ToLowerFirst(duplicate.Groups["name"].Value)}: it is given twice",
            _ when NoNull().Match(text) is { Success: true } =>
                $"{member}: it must not be null",
            _ when text.StartsWith("The JSON value could not be converted", StringComparison.Ordinal) =>
                NotConverted(root, fault.Path, member),
            _ when member != "" && !text.Contains('$') => $"{member}: {Plain(text)}",
            _ => Plain(text),
        };
        return line + cause;
    }

    // The reader's own faults are of a type of their own, also when the serializer passes one on.
    private static bool IsSyntax(JsonException fault) =>
        fault.GetType() != typeof(JsonException) ||
        (fault.InnerException is JsonException inner && inner.GetType() != typeof(JsonException));

    private static string Syntax(string text)
    {
        var token = Token().Match(text) is { Success: true } quoted ? quoted.Groups["token"].Value : "";
        // Order matters here: a stray / or ' can also be reported as a bad start of a property
        // name or value, so the token is tested before those phrases. The broad word "number"
        // comes late for the same reason.
        return text switch
        {
            _ when text.Contains("trailing comma", StringComparison.Ordinal) => text.Contains("array")
                ? "a comma stands before the ] that ends the list"
                : "a comma stands before the } that ends the object",
            _ when token is "/" => "the file holds a comment, which it may not",
            _ when token is "'" => "text is written in double quotes, not single ones",
            _ when text.Contains("start of a property name") => "a member's name must be written in double quotes",
            _ when text.Contains("after a property name") => "a colon must follow the member's name",
            _ when text.Contains("is invalid after a value") =>
                $"\"{token}\" follows a value where a comma belongs, or the ] or }} that ends it",
            _ when text.Contains("invalid JSON literal") =>
                "true, false and null are written in full and in small letters, and text in double quotes",
            _ when text.Contains("start of a value") =>
                $"\"{token}\" cannot begin a value; text is written in double quotes",
            _ when text.Contains("without a matching open") =>
                $"\"{token}\" ends a list or an object that was not begun here: a list ends with ], an object with }}",
            _ when text.Contains("after a single JSON value") => "more follows the end of what the file holds",
            _ when text.Contains("end of data") || text.Contains("depth to be zero") =>
                "the file ends before all that it opens is closed",
            _ when text.Contains("does not contain any JSON tokens") => "the file holds nothing",
            _ when text.Contains("within a JSON string") =>
                "a text holds a character that must be written with a backslash, such as \\n or \\\"",
            _ when text.Contains("number") || text.Contains("leading zero") => "a number is written wrongly",
            _ => "the file is not written in JSON here",
        };
    }

    private static string NotConverted(Type root, string? path, string member)
    {
        // An empty member means that the fault lies with the root value. Past this point the path
        // has a step, which steps[^1] relies on.
        if (member == "")
        {
            return $"the file must hold {KindOf(root)}";
        }

        // A dictionary's keys are read as names from a list of them.
        var steps = PathStep().Matches(path ?? "");
        // The last step is left out to find the type that holds the faulty member.
        var parent = TypeAt(root, steps.SkipLast(1));
        var name = steps[^1].Groups["name"].Value;
        if (parent is { IsGenericType: true } && parent.GetGenericTypeDefinition() == typeof(Dictionary<,>) &&
            parent.GetGenericArguments()[0] is { IsEnum: true } keys && !Enum.GetNames(keys).Contains(name))
        {
            // Cuts the key and the dot before it from the member: "counts.Foo" loses 4 characters
            // and leaves "counts", since the key is at fault and not a value under it.
            return $"{member[..^(name.Length + 1)]}: \"{name}\" is not one of {string.Join(", ", Enum.GetNames(keys))}";
        }

        // For "$.grid[3]" with grid an int[], the steps lead to int[] and then int, so the answer
        // asks for a whole number.
        return $"{member}: it must be {KindOf(TypeAt(root, steps))}";
    }

    // "$.grid[3]" is "grid[3]"; "$['odd name']" is "odd name".
    private static string MemberOf(string? path) =>
        path is null or "$" ? "" : path.TrimStart('$').TrimStart('.').Replace("['", "").Replace("']", "");

    /// <summary>
    /// Turns "'Size', 'Turn'" into "size, turn"; names without quotes work as well.
    /// </summary>
    private static string Lower(string names) =>
        string.Join(", ", names.Split(", ").Select(name => name.Trim('\'')).Select(ToLowerFirst));

    /// <summary>
    /// The length check keeps name[0] from failing on an empty name.
    /// </summary>
    private static string ToLowerFirst(string name) =>
        name.Length > 0 ? char.ToLowerInvariant(name[0]) + name[1..] : name;

    // The names of the code's types mean nothing to a designer.
    private static string Plain(string text) => CodeName().Replace(text, "this member");

    /// <summary>
    /// Moves one type onward per step and returns the root if there are none. A step that leads
    /// nowhere gives null, which KindOf words as "of another kind".
    /// </summary>
    private static Type? TypeAt(Type root, IEnumerable<Match> steps)
    {
        Type? type = root;
        foreach (var step in steps)
        {
            if (type == null)
            {
                return null;
            }

            type = step.Groups["index"].Success ? ElementOf(type) : MemberType(type, step.Groups["name"].Value);
        }

        return type;
    }

    /// <summary>
    /// The last type argument is the element of a List and the value of a Dictionary. A string is
    /// enumerable too but not generic, so it gives null and does not pass for a list.
    /// </summary>
    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.IsAssignableTo(typeof(IEnumerable)) ? type.GetGenericArguments()[^1]
        : null;

    private static Type? MemberType(Type type, string name)
    {
        // A dictionary's keys are data and not members, so any name leads to the value type.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return type.GetGenericArguments()[1];
        }

        // Case is ignored because content is read that way: "moveDuration" must find MoveDuration.
        // Fields count as well, as the reader includes them.
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
            BindingFlags.IgnoreCase;
        return type.GetProperty(name, Members)?.PropertyType ?? type.GetField(name, Members)?.FieldType;
    }

    private static string KindOf(Type? member)
    {
        var type = member ?? typeof(object);
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Dictionary stands before the list arm, because ElementOf finds an element type for it
        // too. Curve is called a list because its converter reads an array of numbers.
        return type switch
        {
            _ when type == typeof(int) => $"a whole number from {int.MinValue} to {int.MaxValue}",
            _ when type == typeof(float) || type == typeof(double) => "a number",
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(string) => "text in quotes",
            _ when type == typeof(Color) => "a colour in quotes, written #RRGGBB",
            { IsEnum: true } => $"one of {string.Join(", ", Enum.GetNames(type))}, in quotes",
            _ when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) =>
                "an object of named members in { }",
            _ when ElementOf(type) != null || type == typeof(Curve) => "a list in [ ]",
            _ when type == typeof(object) => "of another kind",
            _ => "an object in { }",
        };
    }

    /// <summary>
    /// At least one character is needed between the quotes, so "''' is" yields a single quote as
    /// the token, which Syntax tests for.
    /// </summary>
    [GeneratedRegex(@"^'(?<token>.+?)' ")]
    private static partial Regex Token();

    [GeneratedRegex(@"missing required properties including: (?<names>.+?)\.?$")]
    private static partial Regex MissingMembers();

    /// <summary>
    /// Both alternatives fill the same group, so the caller need not know which one matched.
    /// </summary>
    [GeneratedRegex(@"The JSON property '(?<name>.+?)' could not be mapped|There is no field named '(?<name>.+?)'")]
    private static partial Regex UnknownMember();

    [GeneratedRegex(@"Duplicate property '(?<name>.+?)'|property '(?<name>.+?)' .*already")]
    private static partial Regex Duplicate();

    [GeneratedRegex(@"doesn't allow (getting |setting )?null values|does not allow null")]
    private static partial Regex NoNull();

    /// <summary>
    /// Splits a path into names and indexes: "$.grid[3]" gives the name grid and then the index 3.
    /// TypeAt tells them apart by whether the index group matched.
    /// </summary>
    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\['(?<name>[^']+)'\]|\[(?<index>\d+)\]")]
    private static partial Regex PathStep();

    [GeneratedRegex(@"'?(System|Rollhome)\.[\w.+`\[\], ]+'?")]
    private static partial Regex CodeName();
}
