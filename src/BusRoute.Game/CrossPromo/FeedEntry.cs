using System.Text;
using System.Xml;
using BusRoute.Engine.Platform;

namespace BusRoute.Game.CrossPromo;

/// <summary>Reads one "ad" element of the cross-promotion feed: the first child of each name counts, with all the text inside it, untrimmed.</summary>
public static class FeedEntry
{
    /// <summary>True for an "ad" element that has an "imagelink", a "storelink" and an "identifier" child.</summary>
    public static bool IsComplete(XmlNode node) =>
        node is XmlElement { Name: "ad", HasChildNodes: true } ad
        && ad["imagelink"] != null && ad["storelink"] != null && ad["identifier"] != null;

    /// <summary>The package identifier of the promoted game.</summary>
    public static string Identifier(XmlNode entry) => Text(entry, "identifier");

    /// <summary>The address of the picture to show.</summary>
    public static string ImageLink(XmlNode entry) => Text(entry, "imagelink");

    /// <summary>The store link opened when the picture is tapped.</summary>
    public static string StoreLink(XmlNode entry) => Text(entry, "storelink");

    /// <summary>True when the system would open the entry's store link; an entry without one is never shown.</summary>
    public static bool HasOpenableStoreLink(XmlNode entry) => SystemServices.IsAllowedLink(StoreLink(entry));

    private static string Text(XmlNode entry, string child) => entry[child] is { } value ? AllText(value) : "";

    /// <summary>The text of every text node below a node, in document order; a walk without recursion, so nesting of any depth cannot exhaust the stack.</summary>
    private static string AllText(XmlNode value)
    {
        var text = new StringBuilder();
        var node = value.FirstChild;
        while (node != null)
        {
            if (node is XmlCharacterData { NodeType: XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace } data)
                text.Append(data.Data);
            if (node.FirstChild != null)
            {
                node = node.FirstChild;
                continue;
            }
            while (node != value && node!.NextSibling == null) node = node.ParentNode;
            node = node == value ? null : node.NextSibling;
        }
        return text.ToString();
    }
}
