/*
 * Works out how compiled code reads the columns of Json data, by walking the IL of the methods in
 * the given assemblies. The constructor simulates each method's stack and fills three maps: where
 * a name flows, how its value is read, and which enumerations it becomes. A question about one
 * column then follows the flows from its name and gathers what the maps hold along the way. The
 * maps must be complete before that, since a flow and the read it leads to may sit in different
 * methods, walked in either order.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Heartkeep.Dev;

/// <summary>How the code reads a column's value: each way that some reader takes it.</summary>
[Flags]
internal enum ReadAs
{
    /// <summary>
    /// No known reader was met; lookups of a name without an entry give this too.
    /// </summary>
    None = 0,

    /// <summary>Through <see cref="Json.AsInt"/> or <see cref="Json.AsLong"/>, so a fraction reads 0.</summary>
    WholeNumber = 1,
    Number = 2,
    Flag = 4,
    Text = 8,
    /// <summary>
    /// Through Items, or through an index that is not a string.
    /// </summary>
    List = 16,
    WholeNumbers = 32,
    /// <summary>
    /// Looked into by key: a string index, Require, Has or the Members property.
    /// </summary>
    Members = 64,

    /// <summary>A count, which a list and an object both have.</summary>
    Count = 128,
}

/// <summary>
/// Follows the code that plays from the name of each column to the reader of its value. A name reaches a reader directly
/// (<c>row["hp"].AsInt</c>), through the fields, properties and tuples that hold names (<c>row[column.Name].AsInt</c>), or through the
/// parameters of the methods that it is passed to; a whole number that the code turns into an enumeration gives the column its names.
/// </summary>
internal sealed class ColumnReads
{
    /// <summary>
    /// DeclaredOnly leaves an inherited method to the type that declares it, so it is not walked
    /// again for each subclass. Static takes in static constructors, where static fields that hold
    /// column names get their values.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, under which two-byte opcodes are negative: FE 01
    /// is 0xFE01, or -511. Run builds its keys the same way.
    /// </summary>
    public static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static field => (OpCode)field.GetValue(null)!).ToDictionary(static code => code.Value);

    /// <summary>
    /// Keyed by method name alone, so overloads count as the same reader. Only instance methods of
    /// Json are looked up here, and one that is not listed adds no way of reading.
    /// </summary>
    private static readonly Dictionary<string, ReadAs> Readers = new()
    {
        ["get_AsInt"] = ReadAs.WholeNumber,
        ["get_AsLong"] = ReadAs.WholeNumber,
        ["get_AsFloat"] = ReadAs.Number,
        ["get_AsDouble"] = ReadAs.Number,
        ["get_AsBool"] = ReadAs.Flag,
        ["get_Text"] = ReadAs.Text,
        ["get_Items"] = ReadAs.List,
        ["ToInts"] = ReadAs.WholeNumbers,
        ["CopyInts"] = ReadAs.WholeNumbers,
        ["get_Count"] = ReadAs.Count,
        ["get_Members"] = ReadAs.Members,
        ["Has"] = ReadAs.Members,
    };

    /// <summary>Where each name goes: a column's name to the members and parameters that hold it, and on to further ones.</summary>
    private readonly Dictionary<string, HashSet<string>> _flows = [];

    /// <summary>
    /// Holds only the reads made directly of a name; those further along its flows are gathered
    /// when a column is asked for.
    /// </summary>
    private readonly Dictionary<string, ReadAs> _reads = [];
    private readonly Dictionary<string, HashSet<Type>> _enumerations = [];

    /// <summary>
    /// Fills the maps completely, so the object can answer as soon as it exists.
    /// </summary>
    private ColumnReads(IEnumerable<Assembly> code)
    {
        foreach (MethodBase method in code.SelectMany(static assembly => assembly.GetTypes())
            .SelectMany(static type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))))
            new Walk(this, method).Run();
    }

    public static ColumnReads Of(IEnumerable<Assembly> code) => new(code);

    /// <summary>Every way that the code reads the column, and the enumerations that it makes of it.</summary>
    public (ReadAs Reads, IReadOnlyCollection<Type> Enumerations) Of(string column)
    {
        ReadAs reads = ReadAs.None;
        HashSet<Type> enumerations = [];
        // Flows can form a circle, as when a method passes its parameter to itself, so a name
        // already seen is skipped; without this the loop would not end.
        HashSet<string> seen = [];
        // The column's own name comes first, and each name taken off adds the ones it flows to,
        // however many steps away.
        Stack<string> names = new([ColumnName(column)]);
        while (names.TryPop(out string? name))
        {
            if (!seen.Add(name))
                continue;
            reads |= _reads.GetValueOrDefault(name);
            enumerations.UnionWith(_enumerations.GetValueOrDefault(name) ?? []);
            foreach (string next in _flows.GetValueOrDefault(name) ?? [])
                names.Push(next);
        }

        return (reads, enumerations);
    }

    /// <summary>
    /// The prefixes "column", "member" and "parameter" keep the three sorts of name apart in the
    /// maps they share.
    /// </summary>
    private static string ColumnName(string column) => "column " + column;

    /// <summary>
    /// Dropping "get_" gives a getter its property's name. The name carries no instance, so columns
    /// kept in the same member of different objects share their readers.
    /// </summary>
    private static string MemberName(MemberInfo member) => $"member {member.DeclaringType}.{member.Name.Replace("get_", "")}";

    /// <summary>
    /// The metadata token tells overloads apart. The index counts declared parameters only, without
    /// the receiver, and the caller's side and the method's own side must count alike for a flow to
    /// connect.
    /// </summary>
    private static string ParameterName(MethodBase method, int index) => $"parameter {method.DeclaringType}.{method.Name}#{method.MetadataToken}.{index}";

    private void Flow(IEnumerable<string> from, string to)
    {
        foreach (string name in from)
        {
            if (!_flows.TryGetValue(name, out HashSet<string>? targets))
                _flows[name] = targets = [];
            targets.Add(to);
        }
    }

    /// <summary>
    /// Adds to the ways already recorded, since different methods may read one name differently.
    /// </summary>
    private void Read(IEnumerable<string> names, ReadAs reads)
    {
        foreach (string name in names)
            _reads[name] = _reads.GetValueOrDefault(name) | reads;
    }

    /// <summary>
    /// Casting an int to an enumeration leaves no instruction of its own in IL. The cast shows only
    /// in the type of the place where the number lands, so this is called for locals, fields,
    /// arguments, boxes and return values. A nullable enumeration counts as the enumeration itself.
    /// </summary>
    private void Enumerate(Value value, Type type)
    {
        if (value.Kind != ValueKind.WholeNumber || !(Nullable.GetUnderlyingType(type) ?? type).IsEnum)
            return;
        foreach (string name in value.Names)
        {
            if (!_enumerations.TryGetValue(name, out HashSet<Type>? types))
                _enumerations[name] = types = [];
            types.Add(Nullable.GetUnderlyingType(type) ?? type);
        }
    }

    private enum ValueKind
    {
        Other,

        /// <summary>A text that names columns.</summary>
        Name,

        /// <summary>The value of the columns named.</summary>
        Cell,

        /// <summary>A cell read as a whole number.</summary>
        WholeNumber,
    }

    /// <summary>
    /// Names can hold several entries where branches meet, and the facts recorded for the value
    /// then go to each of them.
    /// </summary>
    private readonly record struct Value(ValueKind Kind, string[] Names)
    {
        public static readonly Value Other = new(ValueKind.Other, []);
    }

    /// <summary>One pass over a method's code, keeping what each slot of the stack holds.</summary>
    private sealed class Walk(ColumnReads reads, MethodBase method)
    {
        /// <summary>
        /// The top of the stack is the end of the list.
        /// </summary>
        private readonly List<Value> _stack = [];
        /// <summary>
        /// The stack to expect at an offset, saved by a jump to it or preset for an exception
        /// handler.
        /// </summary>
        private readonly Dictionary<int, List<Value>> _atTargets = [];
        /// <summary>
        /// What was last stored in each local, in the order of the code and not of its execution.
        /// </summary>
        private readonly Dictionary<int, Value> _locals = [];
        private Type[]? _localTypes;

        /// <summary>
        /// Goes through the code once from start to end and does not follow jumps; the stack at a
        /// jump's target comes from _atTargets.
        /// </summary>
        public void Run()
        {
            MethodBody? body;
            try
            {
                body = method.GetMethodBody();
            }
            catch (InvalidOperationException)
            {
                // The runtime gives no body for this method, so there is nothing to follow.
                return;
            }

            // An abstract method has no body and ends here with an empty array.
            byte[] code = body?.GetILAsByteArray() ?? [];
            if (code.Length == 0)
                return;
            _localTypes = [.. body!.LocalVariables.Select(static local => local.LocalType)];
            foreach (ExceptionHandlingClause clause in body.ExceptionHandlingClauses)
            {
                // The runtime enters a catch block with the exception on the stack and a finally
                // block with nothing there. No jump leads to either, so their stacks are set in
                // advance.
                _atTargets[clause.HandlerOffset] = clause.Flags == ExceptionHandlingClauseOptions.Clause ? [Value.Other] : [];
                if (clause.Flags == ExceptionHandlingClauseOptions.Filter)
                    _atTargets[clause.FilterOffset] = [Value.Other];
            }

            bool reachable = true;
            for (int at = 0; at < code.Length;)
            {
                // Code after an unconditional jump or a return starts from the stack that an
                // earlier jump saved for it; if none did, what the stack still holds belongs to
                // another path and is dropped.
                if (_atTargets.TryGetValue(at, out List<Value>? saved))
                    Join(saved, reachable);
                else if (!reachable)
                    _stack.Clear();

                // The byte 0xFE announces a two-byte opcode, and the second byte then completes
                // the key.
                short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
                at += code[at] == 0xFE ? 2 : 1;
                OpCode opCode = OpCodesByValue[value];
                int operand = OperandSize(opCode, code, at);
                // Jump distances count from the end of the instruction, hence the second offset.
                reachable = Step(opCode, code, at, at + operand);
                at += operand;
            }
        }

        /// <summary>Whether the next instruction can follow this one.</summary>
        private bool Step(OpCode code, byte[] body, int at, int next)
        {
            // Operands shorter than four bytes give 0, since reading four would run into the next
            // instruction or past the end of the code.
            int token = code.OperandType is OperandType.InlineNone or OperandType.ShortInlineBrTarget or OperandType.ShortInlineI
                or OperandType.ShortInlineVar or OperandType.InlineVar ? 0 : BitConverter.ToInt32(body, at);
            switch (code.Name!)
            {
                // Any literal counts as a possible column name; one that is not used as such
                // reaches no reader and does no harm.
                case "ldstr":
                    Push(new Value(ValueKind.Name, [ColumnName(method.Module.ResolveString(token))]));
                    return true;
                case "dup":
                    Value top = Pop();
                    Push(top);
                    Push(top);
                    return true;
                // A whole number returned as an enumeration is one of the places where the cast
                // shows.
                case "ret":
                    if (method is MethodInfo { ReturnType: var returned } && returned != typeof(void))
                        reads.Enumerate(Pop(), returned);
                    return false;
                case "call" or "callvirt" or "newobj":
                    Call(code, token);
                    return true;
                case "ldfld" or "ldsfld":
                    if (code.Name! == "ldfld")
                        Pop();
                    // A string field stands for the names stored in it anywhere, so its value goes
                    // by the member's name.
                    Push(Resolve<FieldInfo>(token) is { FieldType: var type } field && type == typeof(string)
                        ? new Value(ValueKind.Name, [MemberName(field)])
                        : Value.Other);
                    return true;
                case "stfld" or "stsfld":
                    Value stored = Pop();
                    // Below the value lies the object that owns the field, which a static field
                    // does not have.
                    if (code.Name! == "stfld")
                        Pop();
                    if (Resolve<FieldInfo>(token) is { } target)
                        Store(stored, target.FieldType, MemberName(target));
                    return true;
                // Boxing names the value's type, so an enumeration passed as an object is still
                // noticed. One slot is popped whether or not the type resolves.
                case "box":
                    if (Resolve<Type>(token) is { } boxed)
                        reads.Enumerate(Pop(), boxed);
                    else
                        Pop();
                    Push(Value.Other);
                    return true;
            }

            // The address forms, ldarga here and ldloca below, do not push the value itself, so
            // they fall through to the general case.
            if (code.Name!.StartsWith("ldarg", StringComparison.Ordinal) && !code.Name!.StartsWith("ldarga", StringComparison.Ordinal))
            {
                Push(Argument(Index(code, body, at)));
                return true;
            }

            if (code.Name!.StartsWith("stloc", StringComparison.Ordinal))
            {
                int index = Index(code, body, at);
                Value local = Pop();
                // The local keeps the kind and the names, so a cell stored first and read later
                // still leads to its column.
                _locals[index] = local;
                if (_localTypes is { } types && index < types.Length)
                    reads.Enumerate(local, types[index]);
                return true;
            }

            if (code.Name!.StartsWith("ldloc", StringComparison.Ordinal) && !code.Name!.StartsWith("ldloca", StringComparison.Ordinal))
            {
                Push(_locals.GetValueOrDefault(Index(code, body, at), Value.Other));
                return true;
            }

            // For the other instructions only the depth of the stack matters, so that later values
            // are found in the right slots.
            for (int i = Pops(code.StackBehaviourPop); i > 0; i--)
                Pop();
            for (int i = Pushes(code.StackBehaviourPush); i > 0; i--)
                Push(Value.Other);

            if (code.OperandType == OperandType.InlineSwitch)
            {
                // The operand is a count followed by that many four-byte distances. A value
                // outside the table goes on to the next instruction, so that one stays reachable.
                int count = BitConverter.ToInt32(body, at);
                for (int i = 0; i < count; i++)
                    Save(next + BitConverter.ToInt32(body, at + 4 + (4 * i)));
                return true;
            }

            if (code.OperandType is OperandType.InlineBrTarget or OperandType.ShortInlineBrTarget)
            {
                // The short form is a signed byte, so 0xFE jumps back by 2. The condition has been
                // popped by now, so the saved stack is the one the target sees.
                Save(next + (code.OperandType == OperandType.InlineBrTarget ? BitConverter.ToInt32(body, at) : (sbyte)body[at]));
                return code.FlowControl != FlowControl.Branch;
            }

            // The end of a finally block counts as a return here, as well as ret.
            return code.FlowControl is not (FlowControl.Throw or FlowControl.Return);
        }

        private void Call(OpCode code, int token)
        {
            if (Resolve<MethodBase>(token) is not { } called)
            {
                // Without the method the number of its arguments is unknown, so the slots can no
                // longer be trusted; popping an empty stack gives Other.
                _stack.Clear();
                return;
            }

            ParameterInfo[] parameters = called.GetParameters();
            Value[] arguments = new Value[parameters.Length];
            for (int i = parameters.Length - 1; i >= 0; i--)
                arguments[i] = Pop();
            // The receiver lies below the arguments, so it is popped after them. A constructor
            // called by newobj has none on the stack yet.
            Value receiver = called.IsStatic || code.Name! == "newobj" ? Value.Other : Pop();

            if (called.DeclaringType == typeof(Json) && !called.IsStatic)
            {
                JsonCall(called, receiver, arguments);
                return;
            }

            for (int i = 0; i < parameters.Length; i++)
            {
                // A record's or a tuple's constructor puts each argument into the member of that name or place.
                string target = code.Name! == "newobj" && MemberFor(called, parameters[i], i) is { } member
                    ? MemberName(member)
                    : ParameterName(called, i);
                Store(arguments[i], parameters[i].ParameterType, target);
            }

            // Only the string result of a getter keeps a name; what other methods return is not
            // traced back to a column.
            if (code.Name! == "newobj")
                Push(Value.Other);
            else if (called is MethodInfo { ReturnType: var returned } && returned != typeof(void))
                Push(returned == typeof(string) && called.Name.StartsWith("get_", StringComparison.Ordinal)
                    ? new Value(ValueKind.Name, [MemberName(called)])
                    : Value.Other);
        }

        /// <summary>
        /// For row["hp"].AsInt, the index finds the name "column hp" and pushes a cell of it; AsInt
        /// then finds that cell as its receiver, records WholeNumber for "column hp" and pushes a
        /// whole number that may yet become an enumeration.
        /// </summary>
        private void JsonCall(MethodBase called, Value receiver, Value[] arguments)
        {
            // Only a cell leads to a column, so reads of other receivers are recorded for no name.
            string[] cell = receiver.Kind == ValueKind.Cell ? receiver.Names : [];
            switch (called.Name, arguments.Length)
            {
                case ("get_Item" or "Require", 1) when called.GetParameters()[0].ParameterType == typeof(string):
                    // Looking up a key inside a cell means that the column itself holds an object.
                    reads.Read(cell, ReadAs.Members);
                    Push(arguments[0].Kind == ValueKind.Name ? new Value(ValueKind.Cell, arguments[0].Names) : Value.Other);
                    return;
                case ("get_Item", 1):
                    reads.Read(cell, ReadAs.List);
                    Push(Value.Other);
                    return;
                case ("Or", 1):
                    // The result may be either cell, so a later read counts for the columns of
                    // both.
                    Push(new Value(ValueKind.Cell, [.. cell, .. arguments[0].Kind == ValueKind.Cell ? arguments[0].Names : []]));
                    return;
            }

            // An unlisted method gives None, which leaves the recorded ways as they were.
            ReadAs read = Readers.GetValueOrDefault(called.Name);
            reads.Read(cell, read);
            if (called is MethodInfo { ReturnType: var returned } && returned != typeof(void))
                Push(read == ReadAs.WholeNumber ? new Value(ValueKind.WholeNumber, cell) : Value.Other);
        }

        private void Store(Value value, Type type, string target)
        {
            // The type must match as well: a name passed on as an object, for example, is not
            // followed further.
            if (value.Kind == ValueKind.Name && type == typeof(string) || value.Kind == ValueKind.Cell && type == typeof(Json))
                reads.Flow(value.Names, target);
            reads.Enumerate(value, type);
        }

        private Value Argument(int index)
        {
            // In an instance method argument 0 is the receiver, so ldarg.1 is parameter 0 and the
            // receiver comes out as -1, which gives Other.
            int parameter = method.IsStatic ? index : index - 1;
            ParameterInfo[] parameters = method.GetParameters();
            if (parameter < 0 || parameter >= parameters.Length)
                return Value.Other;
            Type type = parameters[parameter].ParameterType;
            string name = ParameterName(method, parameter);
            // The caller's names are not known here, so the value goes by the parameter's own
            // name, and the flows recorded at the calls connect the two.
            return type == typeof(string) ? new Value(ValueKind.Name, [name])
                : type == typeof(Json) ? new Value(ValueKind.Cell, [name])
                : Value.Other;
        }

        private static MemberInfo? MemberFor(MethodBase constructor, ParameterInfo parameter, int index)
        {
            Type type = constructor.DeclaringType!;
            // A tuple's items are fields numbered from 1, so argument 0 goes to Item1.
            if (type.IsGenericType && type.Name.StartsWith("ValueTuple`", StringComparison.Ordinal))
                return type.GetField($"Item{index + 1}");
            // Case is ignored so that a parameter "name" finds the property Name. Null, when no
            // public property matches, sends the flow to the parameter instead.
            return type.GetProperty(parameter.Name ?? "", BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)?.GetMethod;
        }

        private T? Resolve<T>(int token) where T : MemberInfo
        {
            // A token inside generic code can refer to type parameters, which resolve only with
            // the arguments of the type and the method around it.
            Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
            Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            try
            {
                return method.Module.ResolveMember(token, typeArguments, methodArguments) as T;
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        /// <summary>Where two ways meet, as after <c>a ? "x" : "y"</c>, a slot holds the names of both.</summary>
        private void Join(List<Value> saved, bool reachable)
        {
            // If the code above cannot run on into this point, the saved stack is the only one. If
            // both paths arrive with different depths, the current stack stays unless it is empty.
            if (!reachable || _stack.Count != saved.Count)
            {
                if (!reachable || _stack.Count == 0)
                {
                    _stack.Clear();
                    _stack.AddRange(saved);
                }

                return;
            }

            for (int i = 0; i < saved.Count; i++)
            {
                // Slots whose kinds differ keep what the path from above left in them.
                if (_stack[i].Kind == saved[i].Kind && _stack[i].Kind != ValueKind.Other)
                    _stack[i] = _stack[i] with { Names = [.. _stack[i].Names.Union(saved[i].Names)] };
            }
        }

        /// <summary>
        /// Copies the stack, which goes on changing after the jump. The first jump to a target
        /// decides, and a jump backwards has no effect because that code has already been walked.
        /// </summary>
        private void Save(int target)
        {
            if (!_atTargets.ContainsKey(target))
                _atTargets[target] = [.. _stack];
        }

        private void Push(Value value) => _stack.Add(value);

        /// <summary>
        /// An empty stack gives Other, so the walk goes on after a call that could not be resolved.
        /// </summary>
        private Value Pop()
        {
            if (_stack.Count == 0)
                return Value.Other;
            Value top = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            return top;
        }

        /// <summary>
        /// The short names carry the index, as ldloc.2 does; otherwise it follows the opcode in one
        /// byte, or in two for the long form.
        /// </summary>
        private static int Index(OpCode code, byte[] body, int at) => code.Name! is [.., '.', >= '0' and <= '3' and var digit]
            ? digit - '0'
            : code.OperandType == OperandType.InlineVar ? BitConverter.ToUInt16(body, at) : body[at];

        /// <summary>
        /// The names list one part for each slot, so Popref_popi_popi gives 3. Calls and returns,
        /// whose number varies, are handled before this is reached.
        /// </summary>
        private static int Pops(StackBehaviour behaviour) => behaviour switch
        {
            StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
            _ => behaviour.ToString().Split('_').Length,
        };

        private static int Pushes(StackBehaviour behaviour) => behaviour switch
        {
            StackBehaviour.Push0 or StackBehaviour.Varpush => 0,
            StackBehaviour.Push1_push1 => 2,
            _ => 1,
        };
    }

    /// <summary>
    /// Gives the bytes between an opcode and the next instruction. A switch has a four-byte count
    /// and four bytes for each target, so 3 targets take 16. A wrong size would make the walk read
    /// operands as opcodes from there on.
    /// </summary>
    public static int OperandSize(OpCode code, byte[] body, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(body, at)),
        _ => 4,
    };
}
