using System.Xml.Linq;

namespace Ravenstep.Game.Ads;

/// <summary>What parsing the ad configuration document gave: its root, or why it counts as not well-formed.</summary>
public sealed record AdDocumentParse(XElement? Root, string? Problem);
