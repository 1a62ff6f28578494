using System.Text.Json.Serialization;

namespace Greyhalls.Ui.SignIn;

// Compact and in declaration order: the stored text is {"target":[{"dateVal":"…","sign":false},…]}.
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(SignInCalendarConverter)])]
[JsonSerializable(typeof(Serialization<SignInDate>))]
[JsonSerializable(typeof(List<SignInDate>))]
internal sealed partial class SignInJsonContext : JsonSerializerContext;
