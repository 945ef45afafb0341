/*
 * Accepts enumeration types and builds the matching converter by reflection, because the type is
 * known only at run time, as a Type object.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bladefin.Engine.Storage;

internal sealed class EnumNameOrNumberConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumNameOrNumberConverter<>).MakeGenericType(typeToConvert))!;
}
