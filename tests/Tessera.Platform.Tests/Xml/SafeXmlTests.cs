/*
 * Checks both directions of SafeXml: TryParse must answer bad input with false, a null document
 * and a message, and ToText must give one fixed layout. The refusal tests feed it texts with a
 * document type and malformed texts. The layout tests compare exact strings, first from a document
 * built in code, then from a parsed one.
 */
using System.Xml;
using Tessera.Platform.Xml;

namespace Tessera.Platform.Tests.Xml;

public sealed class SafeXmlTests
{
    /// <summary>
    /// Each level repeats the one below ten times, so lol4 would expand to 1000 copies of "lol".
    /// </summary>
    private const string BillionLaughs = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [
          <!ENTITY lol "lol">
          <!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
          <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
          <!ENTITY lol4 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;">
        ]>
        <lolz>&lol4;</lolz>
        """;

    private const string ExternalEntity = """
        <!DOCTYPE game [ <!ENTITY secret SYSTEM "file:///etc/passwd"> ]>
        <game>&secret;</game>
        """;

    private const string ExternalDtd = """
        <!DOCTYPE game SYSTEM "http://127.0.0.1:9/game.dtd">
        <game />
        """;

    /// <summary>
    /// The last case declares no entity and no external subset, so the document type alone must be
    /// enough for refusal.
    /// </summary>
    [Theory]
    [InlineData(BillionLaughs)]
    [InlineData(ExternalEntity)]
    [InlineData(ExternalDtd)]
    [InlineData("<!DOCTYPE game><game />")]
    public void Texts_with_a_document_type_are_refused(string text)
    {
        Assert.False(SafeXml.TryParse(text, out var document, out var error));
        Assert.Null(document);
        // Requiring "DTD" in the message keeps a refusal for some other reason, such as an
        // unresolved entity, from passing.
        Assert.Contains("DTD", error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("<game>")]
    [InlineData("<game></board>")]
    [InlineData("plain words")]
    [InlineData("<a /><b />")]
    [InlineData("<game row=1 />")]
    public void Malformed_texts_are_reported_not_thrown(string? text)
    {
        Assert.False(SafeXml.TryParse(text, out var document, out var error));
        Assert.Null(document);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Text_form_is_indented_declaration_free_and_uses_empty_element_tags()
    {
        var document = new XmlDocument();
        // Added so that its absence from the expected text proves ToText leaves it out.
        document.AppendChild(document.CreateXmlDeclaration("1.0", "UTF-16", "no"));
        var root = document.AppendChild(document.CreateElement("game"))!;
        var block = (XmlElement)root.AppendChild(document.CreateElement("block"))!;
        block.SetAttribute("rowId", "2");
        block.SetAttribute("columnId", "0");
        var color = (XmlElement)block.AppendChild(document.CreateElement("color"))!;
        color.SetAttribute("r", "0.5");
        var score = (XmlElement)root.AppendChild(document.CreateElement("score"))!;
        score.SetAttribute("text", "a \"b\" <&>");

        const string expected = """
            <game>
              <block rowId="2" columnId="0">
                <color r="0.5" />
              </block>
              <score text="a &quot;b&quot; &lt;&amp;&gt;" />
            </game>
            """;
        // A raw literal takes its line endings from the source file, so both comparisons normalize
        // them first.
        Assert.Equal(expected.ReplaceLineEndings("\n"), SafeXml.ToText(document));
        Assert.Equal(expected.ReplaceLineEndings("\r\n"), SafeXml.ToText(document, "\r\n"));
    }

    [Fact]
    public void Parsed_text_comes_back_in_the_stored_form_without_touching_the_document()
    {
        const string loose = "<game mode='bomb'>\n\t<board></board>   <bomb rowId='1' bomb='5'/></game>";
        Assert.True(SafeXml.TryParse(loose, out var document, out _));

        var text = SafeXml.ToText(document);

        Assert.Equal("<game mode=\"bomb\">\n  <board />\n  <bomb rowId=\"1\" bomb=\"5\" />\n</game>", text);
        // The cast also needs board to be the first child, so the whitespace before it must not
        // become a node. IsEmpty stays false because the source had separate tags, although the
        // text shows it as one.
        Assert.False(((XmlElement)document.DocumentElement!.FirstChild!).IsEmpty);
        Assert.True(SafeXml.TryParse(text, out var again, out _));
        // Writing the parsed output again must change nothing, so the stored form is stable.
        Assert.Equal(text, SafeXml.ToText(again));
    }
}
