using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The title's account panel as built: the panel, the warrior-name field, the masked
/// password field, and the "New" and "Continue" buttons, handed to the back-end component.</summary>
public sealed record TitleAccountPanel(GameObject Panel, InputField Name, InputField Password, Button New, Button Continue);
