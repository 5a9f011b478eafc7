using Tessera.Platform.Hosting;

namespace Tessera.ScreenTour;

/// <summary>One screen of the tour: what a fresh launch does, frame by frame, to bring it up.</summary>
/// <param name="Name">The screenshot's name.</param>
/// <param name="Steps">Drives the host from a launched scene to the screen.</param>
public sealed record TourScene(string Name, Action<HeadlessHost> Steps);
