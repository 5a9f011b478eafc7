namespace Tessera.Game.Tests.Save;

/// <summary>Stored game texts for the launch check.</summary>
internal static class SavedGames
{
    /// <summary>A classic game at 40 points with one red cell and a full tray.</summary>
    public const string Valid =
        "<resources><totalScore score=\"152\" /><currentScore score=\"40\" /><timerValue time=\"37\" />"
        + "<currentMode modeId=\"0\" /><suggestedObject1 objectName=\"Single(Clone)\" />"
        + "<suggestedObject2 objectName=\"Bar2-V(Clone)\" /><suggestedObject3 objectName=\"Square2(Clone)\" />"
        + "<block row=\"3\" col=\"4\"><color r=\"1\" g=\"0\" b=\"0\" /></block></resources>";

    /// <summary>The same game on the hexagonal board, where (3, 4) holds a cell, with a hexagonal piece in the tray.</summary>
    public static readonly string Hexa = Valid.Replace("modeId=\"0\"", "modeId=\"3\"")
        .Replace("Single(Clone)", "Hex-Single(Clone)").Replace("Bar2-V(Clone)", "").Replace("Square2(Clone)", "");
}
