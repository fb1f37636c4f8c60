/*
 * Checks lists of banned calls by turning each entry's documentation id back into a runtime type
 * and building the ids of that type's public members, among which the entry must appear. One
 * theory feeds in the list files, the other pins the resolver itself with ids that must and must
 * not match.
 */
using System.Reflection;

namespace Hearthmere.Game.Tests.Architecture;

/// <summary>
/// The banned-call lists of the game and of the tests: an entry whose id names no member bans nothing
/// and fails no build, so each one is resolved here against the runtime, and each says what to use instead.
/// </summary>
public class BannedSymbolsTests
{
    /// <summary>
    /// Both files are read from the Architecture folder beside the test assembly, so they must be
    /// copied to the output.
    /// </summary>
    static readonly string[] Lists = ["BannedSymbols.txt", "BannedSymbols.Tests.txt"];

    public static TheoryData<string> Entries()
    {
        var data = new TheoryData<string>();
        foreach (var list in Lists)
            foreach (var line in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Architecture", list)))
                if (line.Trim().Length > 0) data.Add(line);
        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_names_a_member_of_the_runtime_and_what_to_use_instead(string entry)
    {
        // The limit of 2 keeps any further semicolons inside the message.
        var parts = entry.Split(';', 2);
        Assert.True(parts.Length == 2 && parts[1].Trim().Length > 0, $"'{entry}' gives no message");
        Assert.True(DocumentationIds.Of(parts[0]).Contains(parts[0]), $"'{parts[0]}' names no member");
    }

    /// <summary>
    /// A method id without parentheses means the overload without parameters. Console.WriteLine has
    /// one, but Console.Write and Thread.Sleep don't, so their bare ids match nothing.
    /// </summary>
    [Theory]
    [InlineData("M:System.Console.WriteLine", true)]
    [InlineData("M:System.Console.WriteLine(System.ReadOnlySpan{System.Char})", true)]
    [InlineData("M:System.Console.Write", false)]
    [InlineData("M:System.Threading.Thread.Sleep", false)]
    [InlineData("M:System.Random.#ctor(System.Int32)", true)]
    [InlineData("P:System.DateTime.Now", true)]
    [InlineData("P:System.DateTime.Noww", false)]
    public void Ids_resolve_as_the_banned_call_analyzer_reads_them(string id, bool names)
    {
        Assert.Equal(names, DocumentationIds.Of(id).Contains(id));
    }

    /// <summary>The documentation ids of the public members of the type an id names.</summary>
    static class DocumentationIds
    {
        public static HashSet<string> Of(string id)
        {
            var ids = new HashSet<string>();
            // The parameter list is cut off first because its type names contain dots too:
            // "M:System.Random.#ctor(System.Int32)" leaves "System.Random.#ctor", and the last dot
            // then ends the type name.
            var name = id[2..].Split('(')[0];
            var typeName = name[..name.LastIndexOf('.')];
            // Only the core library and the console assembly are searched. A type found in neither
            // gives an empty set, so its entry fails.
            var type = new[] { typeof(object).Assembly, typeof(Console).Assembly }.Select(a => a.GetType(typeName)).FirstOrDefault(t => t != null);
            if (type == null) return ids;
            // Inherited members are left out, so an id must name the type that declares the
            // member.
            const BindingFlags Public = BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var p in type.GetProperties(Public)) ids.Add($"P:{type.FullName}.{p.Name}");
            foreach (var c in type.GetConstructors()) ids.Add($"M:{type.FullName}.#ctor{Parameters(c)}");
            foreach (var m in type.GetMethods(Public)) ids.Add($"M:{type.FullName}.{m.Name}{Parameters(m)}");
            return ids;
        }

        static string Parameters(MethodBase method)
        {
            var types = method.GetParameters().Select(p => Name(p.ParameterType)).ToArray();
            return types.Length == 0 ? "" : "(" + string.Join(",", types) + ")";
        }

        static string Name(Type type)
        {
            if (type.IsArray) return Name(type.GetElementType()!) + "[]";
            if (!type.IsGenericType) return type.FullName!;
            var plain = type.GetGenericTypeDefinition().FullName!;
            // The arity mark is dropped and the arguments go in braces, so ReadOnlySpan`1 of char
            // becomes System.ReadOnlySpan{System.Char}.
            return plain[..plain.IndexOf('`')] + "{" + string.Join(",", type.GetGenericArguments().Select(Name)) + "}";
        }
    }
}
