/*
 * Walks an assembly's metadata and IL once, in the constructor, and leaves a map of plain strings
 * that stays usable after the file is closed. Each type definition is collected into the set of
 * its outermost type. Tokens go through AddEntity, while signatures are decoded by NameProvider,
 * which returns the names found in them; the two call each other for generic types and members.
 * The metadata reader, body reader and name provider are shared by all these steps and depend on
 * the open image, so nothing may be decoded after construction.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Hearthmere.Game.Tests.Architecture;

/// <summary>
/// Reads a compiled assembly and lists, for each of its top-level types, the types of the same assembly
/// it refers to: base type, interfaces, fields, signatures, generic arguments and constraints, attributes,
/// and every token in its method bodies. Nested types (closures, iterators, state machines) count as part
/// of the type that declares them, since that is where their code was written. A constant is compiled
/// into its value, so a use of another type's constant is not seen.
/// </summary>
// The reader lives for the constructor, which disposes it.
#pragma warning disable CA1001
public sealed class TypeReferences
#pragma warning restore CA1001
{
    /// <summary>
    /// IL holds only the numeric value of an instruction, and this table gives back its operand
    /// type, which the body walk needs to find where the next instruction starts.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    /// <summary>
    /// Bound to the constructor's PEReader, so it works only until that is disposed.
    /// </summary>
    readonly Func<int, MethodBodyBlock> bodyAt;
    readonly MetadataReader md;
    readonly NameProvider names;

    /// <summary>Full name of each top-level type mapped to the full names of the types it refers to.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> ByType { get; }

    public TypeReferences(Assembly assembly)
    {
        using var stream = File.OpenRead(assembly.Location);
        // The whole image is loaded up front, and the metadata reader points into memory this
        // object owns.
        using var pe = new PEReader(stream, PEStreamOptions.PrefetchEntireImage);
        md = pe.GetMetadataReader();
        bodyAt = pe.GetMethodBody;
        names = new NameProvider(this);
        var byType = new Dictionary<string, HashSet<string>>();
        // Nested types are listed here as well, so one owner can come up several times and its set
        // is fetched again rather than replaced.
        foreach (var handle in md.TypeDefinitions)
        {
            var outer = Outermost(handle);
            var owner = FullName(outer);
            if (!byType.TryGetValue(owner, out var refs)) byType[owner] = refs = [];
            Collect(handle, refs);
            // Removed after each definition, because a nested type usually refers back to the type
            // around it.
            refs.Remove(owner);
        }
        ByType = byType.ToDictionary(p => p.Key, p => (IReadOnlySet<string>)p.Value);
    }

    /// <summary>The namespace a full type name lives in.</summary>
    public static string NamespaceOf(string fullName)
    {
        var dot = fullName.LastIndexOf('.');
        return dot < 0 ? "" : fullName[..dot];
    }

    /// <summary>
    /// Only adds to the set, which may already hold names from other types nested in the same
    /// owner.
    /// </summary>
    void Collect(TypeDefinitionHandle handle, HashSet<string> refs)
    {
        var type = md.GetTypeDefinition(handle);
        AddEntity(type.BaseType, refs);
        foreach (var i in type.GetInterfaceImplementations())
            AddEntity(md.GetInterfaceImplementation(i).Interface, refs);
        AddGenericParameters(type.GetGenericParameters(), refs);
        AddAttributes(type.GetCustomAttributes(), refs);
        foreach (var f in type.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            refs.UnionWith(field.DecodeSignature(names, null));
            AddAttributes(field.GetCustomAttributes(), refs);
        }
        // Property types need no step of their own: the accessors are among the methods below, and
        // their signatures carry them.
        foreach (var p in type.GetProperties())
            AddAttributes(md.GetPropertyDefinition(p).GetCustomAttributes(), refs);
        foreach (var e in type.GetEvents())
            AddEntity(md.GetEventDefinition(e).Type, refs);
        foreach (var m in type.GetMethods())
            CollectMethod(md.GetMethodDefinition(m), refs);
    }

    void CollectMethod(MethodDefinition method, HashSet<string> refs)
    {
        var sig = method.DecodeSignature(names, null);
        refs.UnionWith(sig.ReturnType);
        foreach (var p in sig.ParameterTypes) refs.UnionWith(p);
        AddGenericParameters(method.GetGenericParameters(), refs);
        AddAttributes(method.GetCustomAttributes(), refs);
        // Abstract, interface and extern methods have no IL body, and their address is zero.
        if (method.RelativeVirtualAddress == 0) return;
        var body = bodyAt(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null))
                refs.UnionWith(local);
        // Finally and fault regions have a nil catch type, which AddEntity ignores.
        foreach (var region in body.ExceptionRegions)
            AddEntity(region.CatchType, refs);
        var il = body.GetILReader();
        // Each pass must consume exactly one instruction with its operand. One wrong size would
        // make operand bytes read as opcodes from there on.
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE opens a two-byte opcode. For ceq the next byte is 0x01, giving 0xFE01, which is
            // -511 as a short, the form in which OpCode.Value holds it.
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il.ReadByte()));
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    AddEntity(MetadataTokens.EntityHandle(il.ReadInt32()), refs);
                    break;
                case OperandType.InlineSig:
                    // This operand belongs to calli, which calls through a pointer and names no
                    // method, so its signature is the only source of types.
                    var standalone = md.GetStandaloneSignature((StandaloneSignatureHandle)MetadataTokens.EntityHandle(il.ReadInt32()));
                    var callSig = standalone.DecodeMethodSignature(names, null);
                    refs.UnionWith(callSig.ReturnType);
                    foreach (var p in callSig.ParameterTypes) refs.UnionWith(p);
                    break;
                case OperandType.InlineSwitch:
                    var targets = il.ReadInt32();
                    // The target count is followed by that many 4-byte offsets: 3 targets mean 12
                    // bytes to skip.
                    il.Offset += 4 * targets;
                    break;
                default:
                    il.Offset += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes taken by operands that name no type. The default of 4 covers long branches, 32-bit
    /// integers, string tokens and ShortInlineR, which is a 4-byte float despite its name.
    /// </summary>
    static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    void AddGenericParameters(GenericParameterHandleCollection parameters, HashSet<string> refs)
    {
        foreach (var g in parameters)
            foreach (var c in md.GetGenericParameter(g).GetConstraints())
                AddEntity(md.GetGenericParameterConstraint(c).Type, refs);
    }

    void AddAttributes(CustomAttributeHandleCollection attributes, HashSet<string> refs)
    {
        // The constructor's token leads to the attribute class, as its declaring type or its
        // parent.
        foreach (var a in attributes)
            AddEntity(md.GetCustomAttribute(a).Constructor, refs);
    }

    /// <summary>
    /// Resolves a token to names and recurses where one token wraps another. Kinds without a case
    /// add nothing; among them is TypeReference, which points outside this assembly.
    /// </summary>
    void AddEntity(EntityHandle handle, HashSet<string> refs)
    {
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                refs.Add(FullName(Outermost((TypeDefinitionHandle)handle)));
                break;
            case HandleKind.TypeSpecification:
                refs.UnionWith(md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(names, null));
                break;
            case HandleKind.MethodDefinition:
                // Only the declaring type is added, since the types in the method's signature are
                // counted for the type that declares it.
                var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                refs.Add(FullName(Outermost(method.GetDeclaringType())));
                break;
            case HandleKind.FieldDefinition:
                refs.Add(FullName(Outermost(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType())));
                break;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                // For a member of a constructed generic type the parent is a type specification,
                // so calling Add on a List<LevelData> records LevelData although List itself is
                // foreign.
                AddEntity(member.Parent, refs);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    var sig = member.DecodeMethodSignature(names, null);
                    refs.UnionWith(sig.ReturnType);
                    foreach (var p in sig.ParameterTypes) refs.UnionWith(p);
                }
                else refs.UnionWith(member.DecodeFieldSignature(names, null));
                break;
            case HandleKind.MethodSpecification:
                var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                // The generic method and its type arguments are separate: the recursion handles
                // the method, and the loop below adds arguments that may appear nowhere else in
                // the body.
                AddEntity(spec.Method, refs);
                foreach (var arg in spec.DecodeSignature(names, null)) refs.UnionWith(arg);
                break;
        }
    }

    /// <summary>
    /// Climbs from a closure or state machine to the top-level type around it, and returns a
    /// top-level type unchanged.
    /// </summary>
    TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        while (true)
        {
            var declaring = md.GetTypeDefinition(handle).GetDeclaringType();
            if (declaring.IsNil) return handle;
            handle = declaring;
        }
    }

    /// <summary>
    /// Expects a top-level type, because metadata stores no namespace on nested ones. Generic types
    /// keep their arity mark, as in Name`1.
    /// </summary>
    string FullName(TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var ns = md.GetString(type.Namespace);
        var name = md.GetString(type.Name);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>Decodes a signature into the assembly's own types it names; types of other assemblies are dropped.</summary>
    sealed class NameProvider(TypeReferences owner) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        static readonly ImmutableArray<string> None = [];

        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            [owner.FullName(owner.Outermost(handle))];

        public ImmutableArray<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;
        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;
        /// <summary>
        /// A foreign generic contributes an empty array, so only its arguments remain, while one of
        /// the assembly's own adds its name as well.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments) =>
            genericType.AddRange(typeArguments.SelectMany(a => a));
        /// <summary>
        /// Arrays, references, pointers and pinned locals name nothing beyond their element, so the
        /// element's names pass through.
        /// </summary>
        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;
        /// <summary>
        /// The modifier is a marker, such as the one on an init accessor's return type, and is not
        /// counted as a reference.
        /// </summary>
        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;
        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) =>
            signature.ReturnType.AddRange(signature.ParameterTypes.SelectMany(p => p));
        /// <summary>
        /// A type parameter names no type here, which is why callers can pass a null context; its
        /// constraints are gathered by AddGenericParameters.
        /// </summary>
        public ImmutableArray<string> GetGenericMethodParameter(object? context, int index) => None;
        public ImmutableArray<string> GetGenericTypeParameter(object? context, int index) => None;
    }
}
