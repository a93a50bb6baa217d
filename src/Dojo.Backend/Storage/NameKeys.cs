using System.Text;

namespace Dojo.Backend.Storage;

/// <summary>
/// The form in which names are compared for "already taken": letter case aside, and composed so that
/// a Hangul name typed and the same name pasted in decomposed letters count as one name.
/// </summary>
internal static class NameKeys
{
    /// <summary>The comparison key of a user name, e-mail address or display name.</summary>
    public static string Of(string name) => name.Normalize(NormalizationForm.FormC).ToUpperInvariant();
}
