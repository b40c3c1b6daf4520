/*
 * Reads a compiled assembly's metadata, IL and portable PDB to work out which source files use
 * which of the assembly's own types. Instructions finds the tokens in method bodies, DeclaredUses
 * and AttributeUses find the uses that stand outside them, and FilesOf leads from a type back to
 * the files that declare it. TypesNamed joins these by turning a token or signature into type
 * definitions; what belongs to another assembly gives none. The two nested providers serve the
 * metadata decoder, one for signatures and one for attribute arguments. Both readers stay open
 * from construction until Dispose, and the lazy sequences read from them while they are
 * enumerated.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Copperpot.Figures;

/// <summary>A built assembly with its portable PDB: its members, the instructions of its bodies and their files.</summary>
public sealed class Assembly : IDisposable
{
    /// <summary>
    /// Marks the PDB record that lists a type's documents outright. FilesOf adds them to those
    /// found through method bodies, which an enum does not have.
    /// </summary>
    static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
    /// <summary>
    /// The key is the opcode's value as a signed short, the form that Instructions builds from the
    /// bytes: ceq, stored as FE 01, has the key -511. Inside typeof the name still means the
    /// framework's class, since only a type can stand there.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    readonly PEReader pe;
    readonly MetadataReaderProvider pdb;
    readonly string root;
    /// <summary>
    /// Kept after the file is opened because UnderlyingOfName searches the folder that the assembly
    /// lies in.
    /// </summary>
    readonly string path;

    public Assembly(string path, string root)
    {
        this.root = root;
        this.path = path;
        // The reader takes ownership of the stream and closes it when it is disposed; the PDB's
        // provider below does the same.
        pe = new PEReader(File.OpenRead(path));
        Metadata = pe.GetMetadataReader();
        // The PDB has to lie beside the assembly under the same name, Game.pdb for Game.dll, or
        // opening it throws.
        pdb = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(path, ".pdb")));
        Debug = pdb.GetMetadataReader();
    }

    public MetadataReader Metadata { get; }

    /// <summary>The repository that the assembly's source files are named from.</summary>
    public string Root => root;
    /// <summary>
    /// Document handles belong to this reader, while type, field and method handles belong to
    /// Metadata. A method's handle works in both, because the PDB keeps its method rows in step
    /// with the assembly's.
    /// </summary>
    public MetadataReader Debug { get; }

    /// <summary>
    /// Metadata and Debug read memory that these two own, so neither reader, nor a sequence still
    /// being enumerated, may be used afterwards.
    /// </summary>
    public void Dispose()
    {
        pe.Dispose();
        pdb.Dispose();
    }

    /// <summary>
    /// Goes by the PDB's own table of documents, without looking at types or methods, and runs anew
    /// at each enumeration.
    /// </summary>
    public IEnumerable<string> SourceFiles() =>
        Debug.Documents.Select(handle => Relative(Debug.GetDocument(handle))).Where(IsSource).Distinct();

    /// <summary>Every token that a method body names, with the file of the statement that names it.</summary>
    public IEnumerable<(string File, EntityHandle Token, MethodDefinitionHandle In)> Instructions()
    {
        foreach (var handle in Metadata.MethodDefinitions)
        {
            var method = Metadata.GetMethodDefinition(handle);
            // An address of zero means that there is no IL to read, as with an abstract or extern
            // method.
            if (method.RelativeVirtualAddress == 0)
                continue;
            // Sequence points come in rising order of IL offset, which the walk below relies on.
            // Each is paired with its own document, since one method's statements may come from
            // several files.
            var points = Debug
                .GetMethodDebugInformation(handle)
                .GetSequencePoints()
                .Select(point => (point.Offset, File: Relative(Debug.GetDocument(point.Document))))
                .ToList();
            // Without points no instruction can be given a file, and points[at] would have nothing
            // to index.
            if (points.Count == 0)
                continue;
            var il = pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
            // Index of the point that covers the current instruction. It only moves forward, as
            // the offsets of both lists rise.
            var at = 0;
            while (il.RemainingBytes > 0)
            {
                var offset = il.Offset;
                // Stops at the last point that starts at or before the instruction: with points at
                // 0, 5 and 12, the instruction at 7 belongs to the one at 5. This uses the offset
                // from before the opcode is read.
                while (at + 1 < points.Count && points[at + 1].Offset <= offset)
                    at++;
                short value = il.ReadByte();
                // FE opens a two-byte opcode. Joining both bytes and wrapping to a short gives the
                // negative key under which the table holds it.
                if (value == 0xFE)
                    value = unchecked((short)(0xFE00 | il.ReadByte()));
                var code = OpCodes[value];
                switch (code.OperandType)
                {
                    // These operands are four-byte metadata tokens. Strings and the signatures of
                    // indirect calls are four bytes too, but fall to the default and are skipped
                    // unreported.
                    case OperandType.InlineField
                    or OperandType.InlineMethod
                    or OperandType.InlineType
                    or OperandType.InlineTok:
                        var token = MetadataTokens.EntityHandle(il.ReadInt32());
                        // The token has been read by now even if the file is left out, so the
                        // reader stands at the next opcode either way.
                        if (IsSource(points[at].File))
                            yield return (points[at].File, token, handle);
                        break;
                    case OperandType.InlineSwitch:
                        // The operand is a count followed by that many four-byte targets, so three
                        // targets take 4 + 12 bytes. Its length depends on the data, which is why
                        // Size cannot give it.
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    default:
                        // Each operand has to be passed over by its exact width; one byte off, and
                        // the rest of the body would be read as the wrong opcodes.
                        il.Offset += Size(code.OperandType);
                        break;
                }
            }
        }
    }

    /// <summary>The files that declare a type, counting its nested types' bodies as its own.</summary>
    public IReadOnlyCollection<string> FilesOf(TypeDefinitionHandle type)
    {
        // A set, because the many points of a method mostly repeat the same file, and a partial
        // type may have several.
        var files = new HashSet<string>();
        foreach (var method in Metadata.GetTypeDefinition(type).GetMethods())
        foreach (var point in Debug.GetMethodDebugInformation(method).GetSequencePoints())
            files.Add(Relative(Debug.GetDocument(point.Document)));
        foreach (var info in Debug.GetCustomDebugInformation(type))
        {
            var entry = Debug.GetCustomDebugInformation(info);
            if (Debug.GetGuid(entry.Kind) != TypeDocuments)
                continue;
            // The record is a run of compressed integers, each the row number of a document, up to
            // the end of the blob.
            var blob = Debug.GetBlobReader(entry.Value);
            while (blob.RemainingBytes > 0)
                files.Add(Relative(Debug.GetDocument(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()))));
        }
        // Nested types are asked only when the type itself gave no file, for example a static
        // class that merely groups others. The recursion ends because each step goes one level
        // deeper.
        if (files.Count == 0)
            foreach (var nested in Metadata.GetTypeDefinition(type).GetNestedTypes())
                files.UnionWith(FilesOf(nested));
        // Generated files are dropped last, so the result can be empty; AttributeUses skips what
        // has no file.
        files.RemoveWhere(file => !IsSource(file));
        return files;
    }

    /// <summary>The type definitions of this assembly that a token or signature names.</summary>
    public IEnumerable<TypeDefinitionHandle> TypesNamed(EntityHandle token) =>
        token.Kind switch
        {
            HandleKind.TypeDefinition => [(TypeDefinitionHandle)token],
            HandleKind.TypeSpecification => Metadata
                .GetTypeSpecification((TypeSpecificationHandle)token)
                .DecodeSignature(Collector.Instance, null),
            HandleKind.FieldDefinition => Declaring(Metadata.GetFieldDefinition((FieldDefinitionHandle)token)),
            HandleKind.MethodDefinition => Declaring(Metadata.GetMethodDefinition((MethodDefinitionHandle)token)),
            HandleKind.MemberReference => TypesNamed(Metadata.GetMemberReference((MemberReferenceHandle)token).Parent),
            HandleKind.MethodSpecification => TypesNamed(
                    Metadata.GetMethodSpecification((MethodSpecificationHandle)token).Method
                )
                .Concat(
                    Metadata
                        .GetMethodSpecification((MethodSpecificationHandle)token)
                        .DecodeSignature(Collector.Instance, null)
                        .SelectMany(argument => argument)
                ),
            _ => [],
        };

    /// <summary>The types that a type's declaration names: its base, its interfaces and its fields' types.</summary>
    public IEnumerable<TypeDefinitionHandle> DeclaredUses(TypeDefinitionHandle handle)
    {
        var type = Metadata.GetTypeDefinition(handle);
        // An interface has no base type. A base from another assembly passes this check, but
        // TypesNamed gives nothing for it.
        if (!type.BaseType.IsNil)
            foreach (var used in TypesNamed(type.BaseType))
                yield return used;
        foreach (var implemented in type.GetInterfaceImplementations())
        foreach (var used in TypesNamed(Metadata.GetInterfaceImplementation(implemented).Interface))
            yield return used;
        // Static and constant fields count too. An enum's members are fields of the enum's own
        // type, so an enum names itself here, and a type used by several fields is given several
        // times.
        foreach (var field in type.GetFields())
        foreach (var used in Metadata.GetFieldDefinition(field).DecodeSignature(Collector.Instance, null))
            yield return used;
    }

    /// <summary>
    /// Every attribute, with the files of what it stands on and the types that it names: its own type, the enums of its
    /// arguments and the types that its arguments give by <c>typeof</c>.
    /// </summary>
    public IEnumerable<(IReadOnlyCollection<string> Files, TypeDefinitionHandle Type)> AttributeUses()
    {
        // Keyed in the form of FullName, with a slash before a nested type, because
        // GetTypeFromSerializedName looks up names that it has rewritten to that form.
        var byName = new Dictionary<string, TypeDefinitionHandle>(StringComparer.Ordinal);
        foreach (var handle in Metadata.TypeDefinitions)
            byName.TryAdd(FullName(handle), handle);
        var provider = new AttributeTypes(this, byName);
        foreach (var handle in Metadata.CustomAttributes)
        {
            var attribute = Metadata.GetCustomAttribute(handle);
            var files = FilesUnder(attribute.Parent);
            // Attributes on the assembly itself, among others, have no file. Leaving here also
            // spares decoding their arguments, which may mean searching other assemblies for an
            // enum.
            if (files.Count == 0)
                continue;
            // The set gives a type once per attribute, however often its arguments repeat it. An
            // attribute class from outside adds nothing itself, yet its arguments may still name
            // types of this assembly.
            var used = new HashSet<TypeDefinitionHandle>(TypesNamed(attribute.Constructor));
            var value = attribute.DecodeValue(provider);
            foreach (var argument in value.FixedArguments)
                used.UnionWith(AttributeTypes.Named(argument.Type, argument.Value));
            foreach (var argument in value.NamedArguments)
                used.UnionWith(AttributeTypes.Named(argument.Type, argument.Value));
            foreach (var type in used)
                yield return (files, type);
        }
    }

    /// <summary>Every constant that the assembly declares, enum members among them, by the type that holds it.</summary>
    public IEnumerable<(TypeDefinitionHandle Type, string Name)> Constants()
    {
        foreach (var handle in Metadata.TypeDefinitions)
        foreach (var field in Metadata.GetTypeDefinition(handle).GetFields())
        {
            var definition = Metadata.GetFieldDefinition(field);
            // Literal marks compile-time constants: const fields and enum members. It leaves out
            // static readonly fields and the instance field that holds an enum's value.
            if ((definition.Attributes & FieldAttributes.Literal) != 0)
                yield return (handle, Metadata.GetString(definition.Name));
        }
    }

    /// <summary>The simple name of a type, without its outer types or the arity of a generic.</summary>
    public string SimpleName(TypeDefinitionHandle handle)
    {
        var name = Metadata.GetString(Metadata.GetTypeDefinition(handle).Name);
        // Metadata writes the number of type parameters after a backtick, so Pool`1 becomes Pool.
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }

    // The files of the declaration that an attribute stands on: a method's own, or else those of the type that holds it.
    IReadOnlyCollection<string> FilesUnder(EntityHandle parent) =>
        parent.Kind switch
        {
            HandleKind.MethodDefinition => MethodFiles((MethodDefinitionHandle)parent) is { Count: > 0 } own
                ? own
                : FilesOf(Outermost(Metadata.GetMethodDefinition((MethodDefinitionHandle)parent).GetDeclaringType())),
            HandleKind.Parameter => FilesUnder(MethodOf((ParameterHandle)parent)),
            HandleKind.TypeDefinition => FilesOf(Outermost((TypeDefinitionHandle)parent)),
            HandleKind.FieldDefinition => FilesOf(
                Outermost(Metadata.GetFieldDefinition((FieldDefinitionHandle)parent).GetDeclaringType())
            ),
            HandleKind.PropertyDefinition => FilesOf(Outermost(DeclaringOf((PropertyDefinitionHandle)parent))),
            HandleKind.EventDefinition => FilesOf(Outermost(DeclaringOf((EventDefinitionHandle)parent))),
            _ => [],
        };

    /// <summary>
    /// Empty for a method without sequence points, such as an abstract one, or with generated files
    /// alone; FilesUnder then falls back to the files of the outermost type.
    /// </summary>
    IReadOnlyCollection<string> MethodFiles(MethodDefinitionHandle method) =>
        Debug
            .GetMethodDebugInformation(method)
            .GetSequencePoints()
            .Select(point => Relative(Debug.GetDocument(point.Document)))
            .Where(IsSource)
            .ToHashSet();

    /// <summary>
    /// A parameter's row holds no link to its method, so the methods are searched in turn, once for
    /// each attribute that stands on a parameter.
    /// </summary>
    MethodDefinitionHandle MethodOf(ParameterHandle parameter)
    {
        foreach (var method in Metadata.MethodDefinitions)
            if (Metadata.GetMethodDefinition(method).GetParameters().Contains(parameter))
                return method;
        return default;
    }

    /// <summary>
    /// The type is reached through an accessor, which is a method and knows its declaring type. A
    /// property may lack a getter, and then the setter serves.
    /// </summary>
    TypeDefinitionHandle DeclaringOf(PropertyDefinitionHandle property)
    {
        var accessors = Metadata.GetPropertyDefinition(property).GetAccessors();
        var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
        return Metadata.GetMethodDefinition(accessor).GetDeclaringType();
    }

    /// <summary>
    /// The add accessor is enough here, since a C# event has one.
    /// </summary>
    TypeDefinitionHandle DeclaringOf(EventDefinitionHandle handle)
    {
        var accessors = Metadata.GetEventDefinition(handle).GetAccessors();
        return Metadata.GetMethodDefinition(accessors.Adder).GetDeclaringType();
    }

    /// <summary>The outermost type that holds a nested one.</summary>
    public TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        // A top-level type has a nil declaring type, which ends the climb.
        while (Metadata.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer)
            handle = outer;
        return handle;
    }

    /// <summary>"Namespace.Outer/Inner", which names a type alike in the assembly that declares it and in those that refer to it.</summary>
    public string FullName(EntityHandle type)
    {
        switch (type.Kind)
        {
            case HandleKind.TypeDefinition:
                var definition = Metadata.GetTypeDefinition((TypeDefinitionHandle)type);
                var name = Metadata.GetString(definition.Name);
                // A nested type's own row has no namespace, so the name is built from the outside
                // in and only the outermost type contributes one. The arity stays in the name,
                // unlike in SimpleName.
                return definition.GetDeclaringType() is { IsNil: false } outer
                    ? $"{FullName(outer)}/{name}"
                    : $"{Metadata.GetString(definition.Namespace)}.{name}";
            case HandleKind.TypeReference:
                var reference = Metadata.GetTypeReference((TypeReferenceHandle)type);
                var referenced = Metadata.GetString(reference.Name);
                // A reference to a nested type has the reference to its outer type as its scope;
                // otherwise the scope is an assembly or module and the namespace is the
                // reference's own.
                return reference.ResolutionScope.Kind == HandleKind.TypeReference
                    ? $"{FullName((TypeReferenceHandle)reference.ResolutionScope)}/{referenced}"
                    : $"{Metadata.GetString(reference.Namespace)}.{referenced}";
            case HandleKind.TypeSpecification:
                var blob = Metadata.GetBlobReader(
                    Metadata.GetTypeSpecification((TypeSpecificationHandle)type).Signature
                );
                // A constructed generic is named by its definition, without its arguments. Other
                // specifications, such as arrays, give an empty name.
                if (blob.ReadSignatureTypeCode() == SignatureTypeCode.GenericTypeInstance)
                {
                    // Passes over the marker for class or value type, which stands between the
                    // generic marker and the type's handle.
                    blob.ReadSignatureTypeCode();
                    return FullName(blob.ReadTypeHandle());
                }
                return "";
            default:
                return "";
        }
    }

    /// <summary>
    /// Naming a member counts as naming the type that declares it; the types in the member's own
    /// signature are not gathered.
    /// </summary>
    IEnumerable<TypeDefinitionHandle> Declaring(FieldDefinition field) => [field.GetDeclaringType()];

    IEnumerable<TypeDefinitionHandle> Declaring(MethodDefinition method) => [method.GetDeclaringType()];

    /// <summary>
    /// With the root /repo, /repo/src/A.cs becomes src/A.cs. The slashes are made alike on every
    /// platform, because IsSource looks for /obj/ and callers compare these names as text.
    /// </summary>
    string Relative(Document document) => Path.GetRelativePath(root, Debug.GetString(document.Name)).Replace('\\', '/');

    /// <summary>
    /// Keeps C# files but not those that the build writes, such as src/Game/obj/X.g.cs.
    /// </summary>
    static bool IsSource(string file) =>
        file.EndsWith(".cs", StringComparison.Ordinal) && !file.Contains("/obj/", StringComparison.Ordinal);

    /// <summary>
    /// Operand widths in bytes. Four covers tokens, strings, long branches, 32-bit integers and
    /// single floats; InlineSwitch must not come here, as its length varies.
    /// </summary>
    static int Size(OperandType operand) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };

    /// <summary>The integer type under an enum, read from its instance field.</summary>
    static PrimitiveTypeCode Underlying(MetadataReader reader, TypeDefinitionHandle handle)
    {
        foreach (var field in reader.GetTypeDefinition(handle).GetFields())
        {
            var definition = reader.GetFieldDefinition(field);
            // An enum's members are static, and its value lies in the one instance field, whose
            // type is the one sought.
            if ((definition.Attributes & FieldAttributes.Static) != 0)
                continue;
            var blob = reader.GetBlobReader(definition.Signature);
            // The signature starts with a header byte that has to be read before the type code.
            blob.ReadSignatureHeader();
            var code = (PrimitiveTypeCode)blob.ReadSignatureTypeCode();
            // Types given by typeof come here too and need not be enums. A first field outside the
            // range from Boolean to UInt64, say a string, then gives Int32, as does a type with no
            // instance field.
            return code is >= PrimitiveTypeCode.Boolean and <= PrimitiveTypeCode.UInt64
                ? code
                : PrimitiveTypeCode.Int32;
        }
        return PrimitiveTypeCode.Int32;
    }

    /// <summary>
    /// Remembers names that were not found as well, under Int32, so that the costly search runs
    /// once for a name.
    /// </summary>
    readonly Dictionary<string, PrimitiveTypeCode> outsideEnums = new(StringComparer.Ordinal);

    PrimitiveTypeCode UnderlyingOfReference(TypeReferenceHandle handle) => UnderlyingOfName(FullName(handle));

    /// <summary>
    /// The integer type under an enum of another assembly, looked up in the assemblies beside this one and the
    /// runtime's; an attribute's arguments cannot be read without it.
    /// </summary>
    PrimitiveTypeCode UnderlyingOfName(string full)
    {
        if (outsideEnums.TryGetValue(full, out var known))
            return known;
        var code = PrimitiveTypeCode.Int32;
        var folders = new[]
        {
            Path.GetDirectoryName(path)!,
            System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(),
        };
        // The search goes by name and ignores the assembly that a reference gives, since that one
        // may only forward to where the type is defined. The assembly's own folder comes first,
        // and the first match wins.
        foreach (var file in folders.SelectMany(folder => Directory.EnumerateFiles(folder, "*.dll")))
        {
            using var other = new PEReader(File.OpenRead(file));
            // The runtime's folder also holds native libraries, which have no metadata to read.
            if (!other.HasMetadata)
                continue;
            var reader = other.GetMetadataReader();
            var found = reader.TypeDefinitions.FirstOrDefault(type => Named(reader, type) == full);
            if (!found.IsNil)
            {
                code = Underlying(reader, found);
                break;
            }
        }
        return outsideEnums[full] = code;
    }

    /// <summary>
    /// Builds the same form as FullName, but over the reader of another assembly. The two have to
    /// stay in step, as UnderlyingOfName compares their results.
    /// </summary>
    static string Named(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        return type.GetDeclaringType() is { IsNil: false } outer
            ? $"{Named(reader, outer)}/{name}"
            : $"{reader.GetString(type.Namespace)}.{name}";
    }

    /// <summary>What an attribute's argument is typed as: a type of this assembly, or one from outside.</summary>
    readonly record struct AttributeType(
        TypeDefinitionHandle Definition,
        PrimitiveTypeCode Code,
        bool IsType,
        bool IsArray
    );

    /// <summary>Reads an attribute's arguments, and finds the enums of this assembly and the types given by typeof.</summary>
    sealed class AttributeTypes(Assembly game, Dictionary<string, TypeDefinitionHandle> byName)
        : ICustomAttributeTypeProvider<AttributeType>
    {
        /// <summary>
        /// For an argument pair of typeof(Board) and Kind.Big this gives Board from the value and
        /// Kind from the type, if both belong to this assembly. A null value matches neither
        /// pattern below.
        /// </summary>
        public static IEnumerable<TypeDefinitionHandle> Named(AttributeType type, object? value)
        {
            if (!type.Definition.IsNil)
                yield return type.Definition;
            if (value is AttributeType given && !given.Definition.IsNil)
                yield return given.Definition;
            // An array's value is a list of typed arguments, so each element is examined the same
            // way, and arrays within it too.
            if (value is IEnumerable<CustomAttributeTypedArgument<AttributeType>> items)
                foreach (var item in items)
                foreach (var named in Named(item.Type, item.Value))
                    yield return named;
        }

        public AttributeType GetPrimitiveType(PrimitiveTypeCode typeCode) => new(default, typeCode, false, false);

        public AttributeType GetSystemType() => new(default, PrimitiveTypeCode.Object, true, false);

        /// <summary>
        /// Keeps the element's definition, so an array of an enum names that enum even when it is
        /// empty.
        /// </summary>
        public AttributeType GetSZArrayType(AttributeType elementType) => elementType with { IsArray = true };

        public AttributeType GetTypeFromDefinition(
            MetadataReader reader,
            TypeDefinitionHandle handle,
            byte rawTypeKind
        ) => new(handle, Underlying(reader, handle), false, false);

        /// <summary>
        /// System.Type has to be told apart from an enum: its argument is stored as a name, which
        /// would otherwise be read as an integer.
        /// </summary>
        public AttributeType GetTypeFromReference(
            MetadataReader reader,
            TypeReferenceHandle handle,
            byte rawTypeKind
        ) =>
            game.FullName(handle) == "System.Type"
                ? GetSystemType()
                : new(default, game.UnderlyingOfReference(handle), false, false);

        // "Namespace.Outer+Inner, Assembly, Version=..." as the compiler writes a type given by typeof.
        public AttributeType GetTypeFromSerializedName(string name)
        {
            // Cuts off the assembly and turns the plus into a slash, so "Game.Board+Cell, Game" is
            // looked up as "Game.Board/Cell". Enums of named arguments also arrive by name, which
            // is why the underlying type is found here as well.
            var comma = name.IndexOf(',', StringComparison.Ordinal);
            var full = (comma < 0 ? name : name[..comma]).Replace('+', '/');
            return byName.TryGetValue(full, out var found)
                ? new(found, Underlying(game.Metadata, found), false, false)
                : new(default, game.UnderlyingOfName(full), false, false);
        }

        /// <summary>
        /// Tells the decoder how many bytes an enum's value takes. Reading four for an enum over
        /// byte would shift all the arguments after it.
        /// </summary>
        public PrimitiveTypeCode GetUnderlyingEnumType(AttributeType type) => type.Code;

        public bool IsSystemType(AttributeType type) => type.IsType;
    }

    /// <summary>Gathers the type definitions of this assembly that a signature names.</summary>
    sealed class Collector : ISignatureTypeProvider<IEnumerable<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// One instance is enough, as it holds no state; the generic context is never consulted, so
        /// callers pass null.
        /// </summary>
        public static readonly Collector Instance = new();

        public IEnumerable<TypeDefinitionHandle> GetArrayType(
            IEnumerable<TypeDefinitionHandle> elementType,
            ArrayShape shape
        ) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetByReferenceType(IEnumerable<TypeDefinitionHandle> elementType) =>
            elementType;

        public IEnumerable<TypeDefinitionHandle> GetFunctionPointerType(
            MethodSignature<IEnumerable<TypeDefinitionHandle>> signature
        ) => [];

        /// <summary>
        /// The generic type comes first, then what its arguments name: a Dictionary from string to
        /// Board gives Board alone, as the other two are not of this assembly.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetGenericInstantiation(
            IEnumerable<TypeDefinitionHandle> genericType,
            ImmutableArray<IEnumerable<TypeDefinitionHandle>> typeArguments
        ) => genericType.Concat(typeArguments.SelectMany(argument => argument));

        public IEnumerable<TypeDefinitionHandle> GetGenericMethodParameter(object? context, int index) => [];

        public IEnumerable<TypeDefinitionHandle> GetGenericTypeParameter(object? context, int index) => [];

        /// <summary>
        /// Types named only by a modifier are left out.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetModifiedType(
            IEnumerable<TypeDefinitionHandle> modifier,
            IEnumerable<TypeDefinitionHandle> unmodifiedType,
            bool isRequired
        ) => unmodifiedType;

        public IEnumerable<TypeDefinitionHandle> GetPinnedType(IEnumerable<TypeDefinitionHandle> elementType) =>
            elementType;

        public IEnumerable<TypeDefinitionHandle> GetPointerType(IEnumerable<TypeDefinitionHandle> elementType) =>
            elementType;

        public IEnumerable<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        public IEnumerable<TypeDefinitionHandle> GetSZArrayType(IEnumerable<TypeDefinitionHandle> elementType) =>
            elementType;

        /// <summary>
        /// The handles gathered start here; the methods for compound types pass them on or join
        /// them.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetTypeFromDefinition(
            MetadataReader reader,
            TypeDefinitionHandle handle,
            byte rawTypeKind
        ) => [handle];

        /// <summary>
        /// A reference points into another assembly, so it has no definition handle here.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetTypeFromReference(
            MetadataReader reader,
            TypeReferenceHandle handle,
            byte rawTypeKind
        ) => [];

        /// <summary>
        /// A specification is a signature of its own, so it is decoded with this same collector to
        /// reach the definitions inside it.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetTypeFromSpecification(
            MetadataReader reader,
            object? genericContext,
            TypeSpecificationHandle handle,
            byte rawTypeKind
        ) => reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
    }
}
