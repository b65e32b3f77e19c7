/*
 * Builds the tree in two passes: it makes and initialises a node for each record, then links nodes
 * by parent id. The split lets a child stand before its parent in the asset.
 */
using Korvane.Engine.Scene;

namespace Korvane.Encyclopedia.TestKN;

/// <summary>Makes the nodes of a structure under a root and hangs each below the node its parent id names.</summary>
public static class KnTree
{
    public static void Build(
        KnAsset asset,
        Element root,
        Func<Element> subjectTemplate,
        Func<Element> pageTemplate
    )
    {
        var nodes = new Dictionary<KnElement, KnElementObject>(ReferenceEqualityComparer.Instance);
        foreach (var element in asset.elements)
        {
            var made = element is KnPageData ? pageTemplate() : subjectTemplate();
            root.Add(made);
            var node =
                made.Get<KnElementObject>()
                ?? throw new InvalidOperationException("A tree template carries no node.");
            node.Init(element);
            nodes[element] = node;
        }
        // An element whose parentId matches no id stays directly under the root; among equal ids
        // the first in the list is the parent.
        foreach (var element in asset.elements)
            if (asset.elements.Find(e => e.id == element.parentId) is { } parent)
                nodes[element].SetParent(nodes[parent]);
    }
}
