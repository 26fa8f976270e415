/*
 * Finds by reflection the types a compiled type depends on and the methods its code calls. Of
 * collects types from the declarations and then from each method body, while Calls reads the
 * bodies alone. Both hand raw IL to AddIl, which walks it one instruction at a time and passes
 * each metadata token to AddToken; the resolved member returns through a callback. The only shared
 * state is the opcode table, filled once and afterwards just read.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Client.Tests.Architecture;

/// <summary>
/// Every type a compiled type names: its base, interfaces, attributes, members' signatures, locals, and each
/// type, method and field its code touches (read from the IL). Constants are folded in by the compiler, so
/// the source's using directives and qualified names are read too (<see cref="SourceReferences"/>).
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a member is reported for the type that
    /// declares it and not again for its subclasses.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// OpCode.Value is a signed 16-bit number, so two-byte opcodes sit under negative keys. AddIl
    /// must build its key the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types <paramref name="type"/> names (a nested type is a type of its own here).</summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to its plain parts: arrays, by-refs and pointers to their element type,
        // and a closed generic to its arguments plus its open definition. A List of int[]
        // therefore gives int and the open List type.
        void Add(Type? t)
        {
            if (t is null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var arg in t.GetGenericArguments()) Add(arg);
                t = t.GetGenericTypeDefinition();
            }
            found.Add(t);
        }
        void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var a in attributes)
            {
                Add(a.AttributeType);
                foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                {
                    Add(arg.ArgumentType);
                    if (arg.Value is Type named) Add(named);
                }
            }
        }
        void AddMethod(MethodBase m)
        {
            AddAttributes(m.CustomAttributes);
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            // Add drops generic parameters, so the types named in their constraints would be lost
            // unless read here.
            if (m.IsGenericMethodDefinition)
                foreach (var g in m.GetGenericArguments())
                    foreach (var c in g.GetGenericParameterConstraints()) Add(c);
            // Abstract and extern methods have no body; their signature has already been added by
            // now.
            var body = m.GetMethodBody();
            if (body is null) return;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            // CatchType throws for finally, fault and filter clauses, so the flag is tested before
            // it is read.
            foreach (var clause in body.ExceptionHandlingClauses)
                if (clause.Flags == ExceptionHandlingClauseOptions.Clause) Add(clause.CatchType);
            var il = body.GetILAsByteArray();
            if (il is not null) AddIl(m, il, member => AddMember(member, Add));
        }

        var t = type;
        {
            Add(t.BaseType);
            foreach (var i in t.GetInterfaces()) Add(i);
            AddAttributes(t.CustomAttributes);
            foreach (var f in t.GetFields(All)) { Add(f.FieldType); AddAttributes(f.CustomAttributes); }
            foreach (var p in t.GetProperties(All)) { Add(p.PropertyType); AddAttributes(p.CustomAttributes); }
            foreach (var e in t.GetEvents(All)) Add(e.EventHandlerType);
            foreach (var c in t.GetConstructors(All)) AddMethod(c);
            // Property and event accessors are methods too, so their bodies are covered here.
            foreach (var m in t.GetMethods(All)) AddMethod(m);
        }
        // Members often mention their own type, which is not a reference to another one.
        found.Remove(type);
        return found;
    }

    /// <summary>Every method the code of <paramref name="type"/> calls or takes as a delegate, generic ones with their type arguments.</summary>
    public static IEnumerable<MethodInfo> Calls(Type type)
    {
        // A list, so a method called at two places appears twice. Constructor calls resolve to
        // ConstructorInfo and fail the MethodInfo test, so they are left out.
        var found = new List<MethodInfo>();
        foreach (var m in type.GetConstructors(All).Cast<MethodBase>().Concat(type.GetMethods(All)))
            if (m.GetMethodBody()?.GetILAsByteArray() is { } il) AddIl(m, il, member => { if (member is MethodInfo mi) found.Add(mi); });
        return found;
    }

    /// <summary>
    /// Each opcode's operand must be skipped by its exact size: one wrong step and operand bytes
    /// would be read as opcodes from there on.
    /// </summary>
    private static void AddIl(MethodBase method, byte[] il, Action<MemberInfo> add)
    {
        var module = method.Module;
        // Tokens in generic code can refer to a type parameter by position, and ResolveMember
        // needs these arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            short value = il[i++];
            // 0xFE is the prefix of two-byte opcodes. For ceq, the bytes FE 01 become 0xFE01,
            // which as a short is -511, the key in the table.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    AddToken(module, token, typeArgs, methodArgs, add);
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: three targets
                    // take 4 + 4 * 3 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineNone:
                    break;
                // The remaining operands, such as long branches, int and float constants and
                // string tokens, take four bytes.
                default:
                    i += 4;
                    break;
            }
        }
    }

    private static void AddToken(Module module, int token, Type[]? typeArgs, Type[]? methodArgs, Action<MemberInfo> add)
    {
        // A token that does not resolve to a member in this context is skipped, and the walk goes
        // on.
        try { add(module.ResolveMember(token, typeArgs, methodArgs)!); }
        catch (ArgumentException) { }
    }

    private static void AddMember(MemberInfo member, Action<Type?> add)
    {
        switch (member)
        {
            case Type t: add(t); break;
            case FieldInfo f: add(f.DeclaringType); add(f.FieldType); break;
            case MethodBase m:
                add(m.DeclaringType);
                if (m is MethodInfo mi)
                {
                    add(mi.ReturnType);
                    // Type arguments of a call, as in Foo of Bar, may appear nowhere else in the
                    // signature, so they are added separately.
                    if (mi.IsGenericMethod) foreach (var g in mi.GetGenericArguments()) add(g);
                }
                foreach (var p in m.GetParameters()) add(p.ParameterType);
                break;
        }
    }
}
