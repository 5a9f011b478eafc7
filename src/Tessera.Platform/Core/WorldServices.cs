using Tessera.Platform.App;
using Tessera.Platform.Audio;
using Tessera.Platform.Storage;

namespace Tessera.Platform.Core;

/// <summary>The outside services a world is given by its host.</summary>
/// <param name="Preferences">The persistent key-value store.</param>
/// <param name="Audio">Where sounds go.</param>
/// <param name="App">Quit, open an address, data folder, frame rate, network, screenshots.</param>
/// <param name="Log">Diagnostic lines.</param>
/// <param name="Seed">Seeds every random source when set, so a game can be replayed.</param>
/// <param name="Settings">The hand-editable settings file; none given means every setting has its default.</param>
/// <param name="Clipboard">The system's clipboard; none given means one kept in memory.</param>
public sealed record WorldServices(IPreferences Preferences, IAudioBackend Audio, IAppServices App, ILog Log, int? Seed, ISettings? Settings = null,
    IClipboard? Clipboard = null);
