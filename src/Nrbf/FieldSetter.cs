using System.Reflection;
using System.Reflection.Emit;

namespace Korvane.Nrbf;

/// <summary>
/// Stores a value already converted to a field's exact type. A field set many times, as in a long list of
/// records, gets a compiled store; reflection's checks and conversions cost more than the rest of the read.
/// </summary>
internal sealed class FieldSetter(FieldInfo field)
{
    // Below this, compiling the store costs more than it saves; a catalogue read touches most fields only a few times.
    private const int UsesBeforeCompiling = 64;

    private Action<object, object?>? compiled;
    private int uses;

    /// <summary>Sets the field on the object (a boxed struct is changed in place).</summary>
    public void Set(object target, object? value)
    {
        if (compiled is { } store)
        {
            store(target, value);
            return;
        }
        if (++uses >= UsesBeforeCompiling)
            compiled = Compile(field);
        field.SetValue(target, value);
    }

    private static Action<object, object?> Compile(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var method = new DynamicMethod(
            "Set" + field.Name,
            typeof(void),
            [typeof(object), typeof(object)],
            typeof(FieldSetter).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
