/*
 * Checks the XML document in which a running game is kept: its exact text, how cells and bombs are
 * added, updated and removed, and how colours survive the trip to text and back. The test class is
 * constructed anew for each test, so each starts with its own host and a fresh document. Most
 * tests change the document through the data manager and compare the whole serialized text, which
 * makes indentation, element order and number format part of what is checked.
 */
using System.Xml;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Save;

public sealed class GameDocumentTests : IDisposable
{
    /// <summary>
    /// The closing tag is left off so that a test can append cells or bombs before adding it.
    /// </summary>
    private const string FreshText =
        "<resources>\n" +
        "  <totalScore score=\"\" />\n" +
        "  <currentScore score=\"0\" />\n" +
        "  <timerValue time=\"\" />\n" +
        "  <currentMode modeId=\"\" />\n" +
        "  <suggestedObject1 objectName=\"\" />\n" +
        "  <suggestedObject2 objectName=\"\" />\n" +
        "  <suggestedObject3 objectName=\"\" />\n";

    private readonly HeadlessHost host = new(seed: 3);
    private readonly GameDataManager data;

    public GameDocumentTests()
    {
        var obj = GameDataManagerBuilder.Build(host.World);
        data = obj.GetComponent<GameDataManager>()!;
        host.World.AddToScene(obj);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fresh_document_holds_the_seven_fixed_elements_without_a_declaration()
    {
        // The declaration is a node of the document but is left out of the text, so the two are
        // checked separately.
        Assert.Equal(FreshText + "</resources>", GameDocument.ToText(data.GameDoc));
        var declaration = Assert.IsType<XmlDeclaration>(data.GameDoc.FirstChild);
        Assert.Equal(("1.0", "UTF-16", "no"), (declaration.Version, declaration.Encoding, declaration.Standalone));
    }

    [Fact]
    public void Cells_are_written_indented_with_their_colour_and_updated_in_place()
    {
        // This cell is written twice. The second colour replaces the first within the same
        // element, so the cell stays ahead of 0,0 in the text; alpha is not written.
        data.createBlockElement(3, 4, new Color(0.5f, 1f, 0f, 0.25f));
        // 196 / 255 is 0.76862745..., which seven digits round to 0.7686275.
        data.createBlockElement(0, 0, new Color(196 / 255f, 0.2f, 0.3f));
        var again = data.createBlockElement(3, 4, new Color(0.1f, 0.2f, 0.3f));

        Assert.Equal(FreshText +
            "  <block row=\"3\" col=\"4\">\n" +
            "    <color r=\"0.1\" g=\"0.2\" b=\"0.3\" />\n" +
            "  </block>\n" +
            "  <block row=\"0\" col=\"0\">\n" +
            "    <color r=\"0.7686275\" g=\"0.2\" b=\"0.3\" />\n" +
            "  </block>\n" +
            "</resources>", GameDocument.ToText(data.GameDoc));
        Assert.Equal("3", again.GetAttribute("row"));
    }

    /// <summary>
    /// The last row matters because default float formatting would give 1E-07 there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f, "1")]
    [InlineData(0f, "0")]
    [InlineData(0.123456789f, "0.1234568")]
    [InlineData(0.0000001f, "0.0000001")]
    public void Colour_components_use_at_most_seven_digits_a_point_and_no_exponent(float value, string text) =>
        Assert.Equal(text, ColorText.Format(value));

    [Fact]
    public void A_colour_read_back_from_its_text_equals_the_written_one()
    {
        var written = Color.FromHex("#2A3648");
        data.createBlockElement(1, 2, written);
        Assert.True(GameDocument.TryParse(GameDocument.ToText(data.GameDoc), out var doc, out _));
        var color = GameDocument.FindCell(doc, GameDocument.BlockElement, 1, 2)![GameDocument.ColorElement]!;
        Assert.True(ColorText.TryParse(color.GetAttribute("r"), color.GetAttribute("g"), color.GetAttribute("b"), out var read));
        // The text is rounded, so the comparison allows a tolerance: 0x2A is 42, and 42 / 255 =
        // 0.16470588... is stored as 0.1647059.
        Assert.True(read.Approximately(written));
    }

    [Fact]
    public void Cells_are_matched_by_their_decimal_text()
    {
        // Row "03" equals 3 as a number but not as text, so writing cell 3,4 below does not find
        // this block and adds a second one.
        Assert.True(GameDocument.TryParse(FreshText + "  <block row=\"03\" col=\"4\"><color r=\"1\" g=\"0\" b=\"0\" /></block>\n</resources>",
            out var doc, out _));
        data.GameDoc = doc;

        data.createBlockElement(3, 4, Color.White);

        Assert.Equal(2, doc.GetElementsByTagName("block").Count);
        Assert.Null(GameDocument.FindCell(doc, GameDocument.BlockElement, 3, 5));
    }

    [Fact]
    public void A_bomb_is_recorded_once_per_cell_and_removing_a_missing_one_changes_nothing()
    {
        data.createBombElement(2, 5, 9);
        // The same cell again: the count goes from 9 to 8 in the existing element, so one removal
        // later is enough to restore the fresh text.
        data.createBombElement(2, 5, 8);
        var before = GameDocument.ToText(data.GameDoc);
        data.removeBombNode(7, 7);

        Assert.Equal(before, GameDocument.ToText(data.GameDoc));
        Assert.EndsWith("  <bomb row=\"2\" col=\"5\" number=\"8\" />\n</resources>", before);

        data.removeBombNode(2, 5);
        Assert.Equal(FreshText + "</resources>", GameDocument.ToText(data.GameDoc));
    }

    [Fact]
    public void ResetGameData_forgets_the_stored_game_and_both_snapshots()
    {
        host.Preferences.SetString(StoredKeys.GameData, "<resources />");
        host.Preferences.SetString(StoredKeys.lastMoveData, "<resources />");
        // A best score is not part of the current game and must outlive the reset.
        host.Preferences.SetInt(StoredKeys.BestScore(Game.Save.GameMode.hexa), 40);
        data.createBlockElement(0, 0, Color.White);
        data.lastMoveData = "x";
        data.currentMoveData = "y";

        data.ResetGameData();

        Assert.False(host.Preferences.HasKey("GameData"));
        Assert.False(host.Preferences.HasKey("lastMoveData"));
        Assert.Equal(40, host.Preferences.GetInt("bestscore_hexa"));
        Assert.Equal(("", ""), (data.lastMoveData, data.currentMoveData));
        Assert.Equal(FreshText + "</resources>", GameDocument.ToText(data.GameDoc));
    }
}
