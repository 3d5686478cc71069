/*
 * Reads the compiled game assembly with Mono.Cecil, sorts its types into four ordered layers and
 * fails when a type names one in a later layer. The fact walks the game's types, collects through
 * Uses what each one names in signatures and method bodies, and compares LayerOf at both ends.
 * Nested types, closures included, take the layer of their outermost type. The theory pins a few
 * known types to their layers, so a slip in the sorting rules shows up there even when the fact
 * still passes.
 */
using Hubbub.Toolkit.Core;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Hubbub.Tests.Architecture;

/// <summary>
/// Dependencies inside the game go one way: catalogue data and content, then the rules (plain
/// classes of the game and of scoring that hold no components), then the interface components
/// (every component, the pop-ups, the interface pieces and the challenge tools), then the scenes
/// and the launcher. Read from the compiled game, so every use counts: fields, signatures, locals
/// and the code of every method, lambdas included.
/// </summary>
public sealed class DependencyDirectionTests
{
    /// <summary>
    /// The order of the members is the rule itself: the check compares them with &gt;, so a member
    /// may use those before it and not those after it. The theory compares their names as text.
    /// </summary>
    private enum Layer { content, rules, components, scenes }

    private static readonly ModuleDefinition game = Read(typeof(Hubbub.Ui.GameContent).Assembly.Location);

    private static ModuleDefinition Read(string path)
    {
        // Resolving a base or field type may have to open another assembly, so the folder the game
        // lies in is added to the search path.
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(path)!);
        return ModuleDefinition.ReadModule(path, new ReaderParameters { AssemblyResolver = resolver });
    }

    private static TypeDefinition Outermost(TypeDefinition t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    private static bool IsComponent(TypeDefinition t)
    {
        // The name is compared before the reference is resolved. The walk ends when a type has no
        // base or the base does not resolve. It starts at the base, so Component itself does not
        // count.
        for (var b = t.BaseType; b is not null; b = b.Resolve()?.BaseType)
            if (b.FullName == typeof(Component).FullName) return true;
        return false;
    }

    /// <summary>
    /// Looks at instance fields declared directly on the type. A generic collection of components
    /// does not count, because it resolves to the collection's own type.
    /// </summary>
    private static bool HoldsComponents(TypeDefinition t) =>
        t.Fields.Any(f => !f.IsStatic && f.FieldType.Resolve() is { } type && IsComponent(type));

    private static Layer LayerOf(TypeDefinition type)
    {
        var t = Outermost(type);
        string ns = t.Namespace;
        bool component = IsComponent(t) || HoldsComponents(t);
        // The bare "Hubbub" must match exactly, since it is a prefix of the other namespaces too.
        if (ns == "Hubbub" || ns.StartsWith("Hubbub.Scenes", StringComparison.Ordinal) || ns.StartsWith("Hubbub.Hosting", StringComparison.Ordinal)) return Layer.scenes;
        if (ns.StartsWith("Hubbub.Catalogue", StringComparison.Ordinal)) return component ? Layer.components : Layer.content;
        // Score is in a scoring namespace yet is pinned to components, which this test for
        // components decides; Players holds none and stays in rules.
        if (ns.StartsWith("Hubbub.Game", StringComparison.Ordinal) || ns.StartsWith("Hubbub.Scoring", StringComparison.Ordinal))
            return component ? Layer.components : Layer.rules;
        return Layer.components;
    }

    /// <summary>Every type of the game that <paramref name="t"/> names anywhere.</summary>
    private static IEnumerable<TypeDefinition> Uses(TypeDefinition t)
    {
        var named = new List<TypeReference?> { t.BaseType };
        named.AddRange(t.Interfaces.Select(i => i.InterfaceType));
        named.AddRange(t.Fields.Select(f => f.FieldType));
        named.AddRange(t.Properties.Select(p => p.PropertyType));
        foreach (var m in t.Methods)
        {
            named.Add(m.ReturnType);
            named.AddRange(m.Parameters.Select(p => p.ParameterType));
            // Abstract and interface methods have no instructions to read.
            if (!m.HasBody) continue;
            named.AddRange(m.Body.Variables.Select(v => v.VariableType));
            foreach (var op in m.Body.Instructions.Select(i => i.Operand))
            {
                // These tests overlap on purpose: a method operand is also a member, so it adds
                // its declaring type as well as its return and parameter types.
                if (op is TypeReference type) named.Add(type);
                if (op is MemberReference member) named.Add(member.DeclaringType);
                if (op is MethodReference method) named.AddRange([method.ReturnType, .. method.Parameters.Select(p => p.ParameterType)]);
                if (op is FieldReference field) named.Add(field.FieldType);
            }
        }
        return named.SelectMany(Unwrapped).Select(Ours).OfType<TypeDefinition>();
    }

    private static IEnumerable<TypeReference> Unwrapped(TypeReference? t) => t switch
    {
        null or GenericParameter => [],
        GenericInstanceType g => [.. Unwrapped(g.ElementType), .. g.GenericArguments.SelectMany(Unwrapped)],
        TypeSpecification s => Unwrapped(s.ElementType),
        _ => [t],
    };

    // The compiler's own helper types have no namespace and belong to no layer.
    private static TypeDefinition? Ours(TypeReference t) =>
        (t.Scope.Name == game.Assembly.Name.Name || t.Scope == game) && t.Resolve() is { } type && Outermost(type).Namespace.StartsWith("Hubbub", StringComparison.Ordinal)
            ? type
            : null;

    [Fact]
    public void NoTypeDependsOnALaterLayer()
    {
        // Messages name the outermost types, so several closures of one class that break the rule
        // in the same way merge into one line.
        var against = game.GetTypes()
            .Where(t => Outermost(t).Namespace.StartsWith("Hubbub", StringComparison.Ordinal))
            .SelectMany(from => Uses(from).Where(to => LayerOf(to) > LayerOf(from))
                .Select(to => $"{Outermost(from).FullName} ({LayerOf(from)}) uses {Outermost(to).FullName} ({LayerOf(to)})"))
            .Distinct()
            .Order()
            .ToList();
        Assert.True(against.Count == 0, string.Join("\n", against));
    }

    /// <summary>
    /// Reflection writes a nested type's name with + and Cecil with /, hence the replacement before
    /// the lookup.
    /// </summary>
    [Theory]
    [InlineData(typeof(Hubbub.Catalogue.ChallengeDefinition), "content")]
    [InlineData(typeof(Hubbub.Game.Players), "rules")]
    [InlineData(typeof(Hubbub.Game.RuleController), "components")]
    [InlineData(typeof(Hubbub.Scoring.Score), "components")]
    [InlineData(typeof(Hubbub.Scenes.MainScene), "scenes")]
    public void TypesAreSortedIntoTheirLayers(Type type, string layer) =>
        Assert.Equal(layer, LayerOf(game.GetType(type.FullName!.Replace('+', '/'))).ToString());
}
