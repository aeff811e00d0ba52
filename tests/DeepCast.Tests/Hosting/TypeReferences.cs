/*
 * Reads a compiled assembly with Mono.Cecil and lists which outermost type uses which other, and
 * from which assembly. Of walks every type of the module, NamedBy collects the raw references of
 * one type, and Outermost folds nested types into their declaring type on both sides of a use. The
 * result holds only strings, so it stays usable after the module is disposed.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace DeepCast.Tests.Hosting;

/// <summary>
/// Which types the code of each type of an assembly names: its base type and interfaces, its fields,
/// properties, events and method signatures, the attributes on all of them, and every type, method and
/// field its method bodies use. Nested types (closures and state machines included) count as part of
/// the type they are declared in.
/// </summary>
internal sealed class TypeReferences
{
    private TypeReferences(IReadOnlyList<(string User, string Used, string Scope)> uses) => Uses = uses;

    /// <summary>Each use: the full name of the outermost type that names it, the full name of the type named, and the assembly it lives in.</summary>
    public IReadOnlyList<(string User, string Used, string Scope)> Uses { get; }

    public static TypeReferences Of(string assemblyPath)
    {
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        // A type is often named many times by the same user; the set keeps one entry for each
        // combination of user, used type and assembly.
        var uses = new HashSet<(string, string, string)>();
        foreach (var type in module.GetTypes())
        {
            var user = Outermost(type).FullName;
            foreach (var used in NamedBy(type))
            {
                var element = used.GetElementType();
                // A type from elsewhere has an assembly reference as its scope. Anything else is
                // taken as belonging to the module being read and gets that assembly's own name.
                var scope = element.Scope is AssemblyNameReference reference ? reference.Name : module.Assembly.Name.Name;
                uses.Add((user, Outermost(element).FullName, scope));
            }
        }
        return new TypeReferences([.. uses]);
    }

    /// <summary>
    /// Climbs the declaring types until there is none: for C nested in B nested in A, the result is
    /// A.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }
        return type;
    }

    /// <summary>
    /// Gathers the references in one type's declaration and method bodies, with repeats. Nested
    /// types are not entered here, since Of visits them as types of their own.
    /// </summary>
    private static IEnumerable<TypeReference> NamedBy(TypeDefinition type)
    {
        var named = new List<TypeReference>();
        // Breaks a reference down to the plain types in it. Dictionary<string, List<int[]>> adds
        // Dictionary`2, then String, then List`1, and the array is unwrapped to Int32.
        void Add(TypeReference? reference)
        {
            switch (reference)
            {
                // Null comes from a type without a base, such as an interface. A generic parameter
                // like T names no concrete type.
                case null or GenericParameter:
                    return;
                // A generic instance is itself a TypeSpecification, so it has to be matched before
                // that case, which follows only the element type and would lose the type
                // arguments.
                case GenericInstanceType generic:
                    named.Add(generic.ElementType);
                    foreach (var argument in generic.GenericArguments)
                    {
                        Add(argument);
                    }
                    return;
                // Arrays, by-reference types, pointers and the like wrap one element type, which
                // may be wrapped again, hence the recursion.
                case TypeSpecification specification:
                    Add(specification.ElementType);
                    return;
                default:
                    named.Add(reference);
                    return;
            }
        }
        void AddAttributes(ICustomAttributeProvider provider)
        {
            foreach (var attribute in provider.CustomAttributes)
            {
                Add(attribute.AttributeType);
            }
        }
        // Serves both the methods a type declares and those it calls. For a declared method the
        // declaring type is the type itself, so a type with methods also shows up as using itself.
        void AddMethod(MethodReference method)
        {
            Add(method.DeclaringType);
            Add(method.ReturnType);
            foreach (var parameter in method.Parameters)
            {
                Add(parameter.ParameterType);
            }
            // In a call such as Load<Texture>, the signature may only say T, which Add drops; the
            // real type stands in the generic arguments of the call.
            if (method is GenericInstanceMethod generic)
            {
                foreach (var argument in generic.GenericArguments)
                {
                    Add(argument);
                }
            }
        }

        Add(type.BaseType);
        AddAttributes(type);
        foreach (var implemented in type.Interfaces)
        {
            Add(implemented.InterfaceType);
        }
        foreach (var field in type.Fields)
        {
            Add(field.FieldType);
            AddAttributes(field);
        }
        foreach (var property in type.Properties)
        {
            Add(property.PropertyType);
            AddAttributes(property);
        }
        foreach (var @event in type.Events)
        {
            Add(@event.EventType);
        }
        foreach (var method in type.Methods)
        {
            AddMethod(method);
            AddAttributes(method);
            // Abstract and extern methods have no body to walk.
            if (!method.HasBody)
            {
                continue;
            }
            foreach (var local in method.Body.Variables)
            {
                Add(local.VariableType);
            }
            foreach (var instruction in method.Body.Instructions)
            {
                // Operands of other kinds, such as numbers, strings and branch targets, name no
                // type and fall through.
                switch (instruction.Operand)
                {
                    case TypeReference used:
                        Add(used);
                        break;
                    case MethodReference called:
                        AddMethod(called);
                        break;
                    case FieldReference field:
                        Add(field.DeclaringType);
                        Add(field.FieldType);
                        break;
                }
            }
            // Only catch handlers carry a caught type; finally and fault blocks have none.
            foreach (var handler in method.Body.ExceptionHandlers.Where(static h => h.HandlerType == ExceptionHandlerType.Catch))
            {
                Add(handler.CatchType);
            }
        }
        return named;
    }
}
