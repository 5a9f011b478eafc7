namespace Tessera.Game.Save;

/// <summary>
/// One achievement: its stored id, what the list shows (title, goal, the mark on its badge), how hard it is
/// (tier 0, 1 or 2, which the badge's shape and colour tell) and when it is reached.
/// </summary>
public sealed record Achievement(string Id, string Title, string Goal, string Mark, int Tier, Func<PlayFacts, bool> Reached);
