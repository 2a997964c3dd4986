using System.Xml;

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

    private static string Text(XmlNode entry, string child) => entry[child]?.InnerText ?? "";
}
