/*
 * Reads the IL of the methods and constructors declared in the given assemblies, without running
 * them, and returns the fields it judges written. Find gives each method to Scan, and the scans
 * add to one shared result set. Scan simulates the evaluation stack as a list of Slot entries
 * beside a map from local index to field, both new for each method, so no trail crosses from one
 * body to another. Opcodes that matter have their own branch; the rest only keep the depth right
 * through Pops and Pushes. Resolve turns metadata tokens into the fields and methods those
 * branches ask about.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Statics;

/// <summary>
/// Finds the readonly static arrays and collections that code writes after their static constructor: it follows,
/// through each method body's evaluation stack and its locals, where a loaded field goes, and counts it written when
/// it reaches an element store (or a store through an element's address), an array method that changes it, or a
/// collection method that changes it (Add, Remove, Clear, the indexer's set...). Branches are followed in order of
/// the code, which is how a compiler lays out statements. A field handed to another method as an argument is taken
/// as read: the trail stops at the call.
/// </summary>
internal static class TableWrites
{
    /// <summary>
    /// DeclaredOnly keeps an inherited method from being scanned again under each derived type, and
    /// Static brings in the static constructors as well as the static methods.
    /// </summary>
    private const BindingFlags All = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// These names count only on a method declared by Array, MemoryExtensions or an array type.
    /// AsSpan is here because a span gives write access to the array behind it.
    /// </summary>
    private static readonly HashSet<string> Changes = new(StringComparer.Ordinal) { "Clear", "Fill", "Copy", "ConstrainedCopy", "Sort", "Reverse", "Resize", "AsSpan", "CopyTo", "SetValue", "Initialize" };

    /// <summary>
    /// Compared by name alone, whatever type declares the method, but only for the object the
    /// method is called on. A table passed as an argument to another collection's Add is therefore
    /// not marked.
    /// </summary>
    private static readonly HashSet<string> CollectionChanges = new(StringComparer.Ordinal)
    {
        "Add", "AddRange", "AddFirst", "AddLast", "AddBefore", "AddAfter", "Insert", "InsertRange", "Remove", "RemoveAt", "RemoveAll",
        "RemoveRange", "RemoveFirst", "RemoveLast", "RemoveWhere", "Clear", "set_Item", "TryAdd", "TryRemove", "TryUpdate", "AddOrUpdate",
        "GetOrAdd", "Enqueue", "Dequeue", "TryDequeue", "Push", "Pop", "TryPop", "Sort", "Reverse", "UnionWith", "IntersectWith",
        "ExceptWith", "SymmetricExceptWith", "CopyTo", "set_Capacity",
    };

    public static HashSet<FieldInfo> Find(IEnumerable<Assembly> assemblies)
    {
        var written = new HashSet<FieldInfo>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    Scan(method, written);
                }
            }
        }
        return written;
    }

    private static void Scan(MethodBase method, HashSet<FieldInfo> written)
    {
        // Abstract and extern methods have no IL body, so there is nothing to follow.
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
        {
            return;
        }
        // A static constructor may fill the tables of its own type. Writes it makes to another
        // type's table still count, which is why the declaring types are compared below.
        var ownInitializer = method is ConstructorInfo && method.IsStatic;
        var stack = new List<Slot>();
        var locals = new Dictionary<int, FieldInfo>();
        foreach (var (code, operand) in IlReader.Read(il))
        {
            if (code == OpCodes.Ldsfld || code == OpCodes.Ldsflda)
            {
                var field = Resolve(method, operand) as FieldInfo;
                var tracked = field is { IsInitOnly: true, IsStatic: true } && StaticResetCheck.IsMutable(field) && !(ownInitializer && field.DeclaringType == method.DeclaringType);
                // An untracked field still pushes a blank slot: later branches find the array by
                // its distance from the top, so the depth must match the real stack.
                stack.Add(new Slot(tracked ? field : null, false));
                continue;
            }
            if (LocalStore(code, operand) is { } store)
            {
                // Only the collection reference itself is followed into a local. Storing anything
                // else, an element's address included, removes the old entry, so a reused local
                // does not keep pointing at the earlier field.
                if (Pop(stack) is { Field: { } f, Address: false })
                {
                    locals[store] = f;
                }
                else
                {
                    locals.Remove(store);
                }
                continue;
            }
            if (LocalLoad(code, operand) is { } load)
            {
                stack.Add(new Slot(locals.GetValueOrDefault(load), false));
                continue;
            }
            if (code == OpCodes.Dup)
            {
                // The copy must keep the trail for compound assignments. In Table[0] += 1 the
                // element address is duplicated, one copy is read through and added to, and at the
                // final stind the other lies second from the top and marks the table.
                stack.Add(stack.Count > 0 ? stack[^1] : default);
                continue;
            }
            if (code.Name!.StartsWith("stelem", StringComparison.Ordinal))
            {
                // A store takes array, index and value. For Table[2] = 7 the stack ends as table,
                // 2, 7, so the array is third from the top. There is no continue here, because the
                // general Pops step further down removes the three entries.
                if (stack.Count >= 3 && stack[^3].Field is { } target)
                {
                    written.Add(target);
                }
            }
            if (code == OpCodes.Ldelema)
            {
                // An element's address: reading a field through it (a table of records) is no write; storing through it is.
                var array = stack.Count >= 2 ? stack[^2].Field : null;
                // The index and the array go, and one slot takes their place that names the same
                // field but is flagged as an address, which the store check below requires.
                Pop(stack);
                Pop(stack);
                stack.Add(new Slot(array, true));
                continue;
            }
            if (code == OpCodes.Stfld || code == OpCodes.Stobj || code == OpCodes.Initobj || code == OpCodes.Cpobj || code.Name.StartsWith("stind", StringComparison.Ordinal))
            {
                // Initobj takes only the address, on top of the stack. The other stores have a
                // value or a source address above the destination, which puts the destination
                // second.
                var depth = code == OpCodes.Initobj ? 1 : 2;
                if (stack.Count >= depth && stack[^depth] is { Field: { } target, Address: true })
                {
                    written.Add(target);
                }
            }
            // The address of a field inside an element is still inside the table, so the slot is
            // kept. That is how Table[i].Pos.X = 1 is caught: ldelema, ldflda for Pos, then stfld
            // for X.
            if (code == OpCodes.Ldflda && stack.Count > 0 && stack[^1] is { Address: true } outer)
            {
                Pop(stack);
                stack.Add(outer);
                continue;
            }
            if (code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj)
            {
                var called = Resolve(method, operand) as MethodBase;
                // Newobj has no instance on the stack before the call, so only its constructor's
                // parameters are popped. Other instance calls pop one entry more for the object.
                var count = (called?.GetParameters().Length ?? 0) + (called is { IsStatic: false } && code != OpCodes.Newobj ? 1 : 0);
                // Building a Span or Memory counts as a change, since the array can be written
                // through it. When this is true, a tracked argument in any position is marked.
                var changes = called is not null && (Changes.Contains(called.Name) && (called.DeclaringType == typeof(Array) || called.DeclaringType == typeof(MemoryExtensions) || called.DeclaringType?.IsArray == true)
                    || called is ConstructorInfo && called.DeclaringType?.Name is "Span`1" or "Memory`1");
                var instance = called is { IsStatic: false } && code != OpCodes.Newobj;
                // Arguments come off last to first, so the object the method is called on is
                // popped last. For Table.Add(k, v) the count is 3 and the table is reached at i =
                // 2.
                for (var i = 0; i < count && stack.Count > 0; i++)
                {
                    var passed = Pop(stack).Field;
                    var isThis = instance && i == count - 1;
                    if (passed is not null && (changes || isThis && CollectionChanges.Contains(called!.Name)))
                    {
                        written.Add(passed);
                    }
                }
                // The result is pushed blank, even if the method returns the collection it was
                // given. A constructor reached through call is no MethodInfo and pushes nothing.
                if (code == OpCodes.Newobj || called is MethodInfo { ReturnType: var r } && r != typeof(void))
                {
                    stack.Add(default);
                }
                continue;
            }
            // Control does not fall through past these opcodes, so the next instruction starts
            // with an empty stack. Locals keep their trail. After this the list can be shallower
            // than the real stack, hence the count checks before each indexed look.
            if (code.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw)
            {
                stack.Clear();
                continue;
            }
            // The count is taken once, before popping starts, because the list shrinks as the loop
            // runs.
            for (var i = Pops(code, stack.Count); i > 0; i--)
            {
                Pop(stack);
            }
            for (var i = Pushes(code); i > 0; i--)
            {
                stack.Add(default);
            }
        }
    }

    /// <summary>What the trail knows of one stack entry: the array field it came from, and whether it is an element's address.</summary>
    private readonly record struct Slot(FieldInfo? Field, bool Address);

    /// <summary>
    /// An empty list gives a blank slot instead of throwing, as the depth may fall short after a
    /// branch has cleared it.
    /// </summary>
    private static Slot Pop(List<Slot> stack)
    {
        if (stack.Count == 0)
        {
            return default;
        }
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }

    /// <summary>
    /// Gives the index of the local that is stored to, or null for any other opcode. The first four
    /// indexes are part of the opcode itself; only the short and long forms carry one in the
    /// operand.
    /// </summary>
    private static int? LocalStore(OpCode code, int operand)
        => code == OpCodes.Stloc_0 ? 0 : code == OpCodes.Stloc_1 ? 1 : code == OpCodes.Stloc_2 ? 2 : code == OpCodes.Stloc_3 ? 3
            : code == OpCodes.Stloc_S || code == OpCodes.Stloc ? operand : null;

    private static int? LocalLoad(OpCode code, int operand)
        => code == OpCodes.Ldloc_0 ? 0 : code == OpCodes.Ldloc_1 ? 1 : code == OpCodes.Ldloc_2 ? 2 : code == OpCodes.Ldloc_3 ? 3
            : code == OpCodes.Ldloc_S || code == OpCodes.Ldloc ? operand : null;

    /// <summary>
    /// How many entries an opcode without its own branch removes. A behaviour not listed, such as
    /// the variable pop of calli, empties the whole stack: losing the trail is preferred to
    /// attaching it to the wrong entry.
    /// </summary>
    private static int Pops(OpCode code, int depth) => code.StackBehaviourPop switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 or StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8
            or StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8 or StackBehaviour.Popref_pop1 or StackBehaviour.Popref_popi => 2,
        StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8 or StackBehaviour.Popref_popi_popr4
            or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref or StackBehaviour.Popref_popi_pop1 => 3,
        _ => depth,
    };

    private static int Pushes(OpCode code) => code.StackBehaviourPush switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };

    /// <summary>
    /// Tokens inside a generic type or method can refer to its type parameters, so their arguments
    /// are passed along. A token that cannot be resolved gives null, which callers treat as an
    /// untracked field or an unknown method.
    /// </summary>
    private static MemberInfo? Resolve(MethodBase method, int token)
    {
        try
        {
            var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            return method.Module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
