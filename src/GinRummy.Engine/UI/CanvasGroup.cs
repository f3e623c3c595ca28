namespace GinRummy.Engine.UI;

/// <summary>Opacity and switches for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of everything below.</summary>
    public float alpha = 1f;
    /// <summary>When false, buttons and other controls below do not respond.</summary>
    public bool interactable = true;
    /// <summary>The touch switch: when false, nothing below is hit by the pointer.</summary>
    public bool blocksRaycasts = true;
    /// <summary>When true, the switches of groups above are not inherited.</summary>
    public bool ignoreParentGroups;

    /// <summary>True when every group from the node up allows interaction.</summary>
    public static bool IsInteractable(Node n)
    {
        for (var p = n; p != null; p = p.parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is { isActiveAndEnabled: true })
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The product of group opacities from the node up.</summary>
    public static float EffectiveAlpha(Node n)
    {
        var a = 1f;
        for (var p = n; p != null; p = p.parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is { isActiveAndEnabled: true }) { a *= g.alpha; if (g.ignoreParentGroups) break; }
        }
        return a;
    }
}
