using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Q_RVN;

/// <summary>JSON whose keys are a record's wire members: its fields, then each base's private fields as "Base+name".</summary>
static class WireMemberJson
{
    // The member names hold angle brackets and the Cyrillic letter; the text never lands in a page.
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseWireMembers } },
    };

    static void UseWireMembers(JsonTypeInfo info)
    {
        if (
            info.Kind != JsonTypeInfoKind.Object
            || info.Type.Assembly != typeof(WireMemberJson).Assembly
        )
            return;
        info.Properties.Clear();
        foreach (var (name, field) in WireMembers.Of(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
    }
}
