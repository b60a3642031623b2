/*
 * Fades the picture on its object to a new one by changing a CrossFadeMaterial over time. Each
 * write to the material raises Changed, which runs Apply and copies the state to the sprite
 * renderer or to the two images. Change starts a routine that raises the blend to 1; its
 * completion makes the new picture the main one and returns the blend to 0. That completion waits
 * in changeCallback, so OnDisable can run it early.
 */
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// Cross-fades the picture of the UI image or sprite renderer on its object to a new one. On a UI
/// image the blend is drawn by a second image laid over the first, whose opacity is the blend; a
/// sprite renderer blends its own "_MainTex" and "_SubTex". An interrupted change (the object
/// switched off) completes at once.
/// </summary>
public sealed class CustomFadeMaterial : Component
{
    public readonly int material_TexLerp = CrossFadeMaterial.PropertyToID("_TexLerp");
    readonly int material_MainTex = CrossFadeMaterial.PropertyToID("_MainTex");
    readonly int material_SubTex = CrossFadeMaterial.PropertyToID("_SubTex");

    public CrossFadeMaterial material = new();
    public Action changeCallback = ActionExtensions.EmptyAction;
    Routine? lerpHandle;
    Image? mainImage;
    Image? subImage;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The picture shown once every change is done.</summary>
    public Sprite? Sprite => material.MainTex;

    protected override void Awake()
    {
        mainImage = GetComponent<Image>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null)
        {
            material.SetTexture(material_MainTex, spriteRenderer.Sprite);
        }
        if (mainImage != null)
        {
            subImage = UIObjects.Create<Image>("SubTex", Transform);
            subImage.RectTransform.Stretch();
            subImage.RaycastTarget = false;
            material.SetTexture(material_MainTex, mainImage.Sprite);
        }
        // Hooked up after the first pictures are set, so the single Apply below draws the finished
        // starting state.
        material.Changed = Apply;
        Apply();
    }

    public void Change(Sprite sprite, float duration) => Change(sprite, duration, ActionExtensions.EmptyAction);

    public void Change(Sprite sprite, float duration, Action callback)
    {
        this.SafeStopRoutine(lerpHandle);
        lerpHandle = null;
        // On an inactive object the change finishes at once. Both pictures become the new one, so
        // it shows whatever the blend value is.
        if (!GameObject.ActiveInHierarchy)
        {
            material.SetTexture(material_MainTex, sprite);
            material.SetTexture(material_SubTex, sprite);
            callback();
            return;
        }
        material.SetTexture(material_SubTex, sprite);
        // Starts from the current blend, so a change made at 0.4 goes on from there: halfway it is
        // 0.4 + 0.6 * 0.5 = 0.7.
        var from = material.GetFloat(material_TexLerp);
        // Replaces the completion of a change still running, whose callback then does not run.
        changeCallback = () =>
        {
            // Cleared first so the completion runs once, and so a callback that starts another
            // Change keeps the completion it sets.
            changeCallback = ActionExtensions.EmptyAction;
            // The main picture is swapped while the second still covers it at full blend;
            // resetting the blend first would show the old picture again.
            material.SetTexture(material_MainTex, sprite);
            material.SetFloat(material_TexLerp, 0f);
            callback();
        };
        lerpHandle = this.CallLerpSmooth(duration, t => material.SetFloat(material_TexLerp, from + (1f - from) * t), () => changeCallback());
    }

    /// <summary>
    /// Drops a running change together with its callback, then shows the picture unblended.
    /// </summary>
    public void ChangeImmidiate(Sprite sprite)
    {
        this.SafeStopRoutine(lerpHandle);
        lerpHandle = null;
        changeCallback = ActionExtensions.EmptyAction;
        material.SetTexture(material_MainTex, sprite);
        material.SetTexture(material_SubTex, sprite);
        material.SetFloat(material_TexLerp, 0f);
    }

    protected override void OnDisable()
    {
        this.SafeStopRoutine(lerpHandle);
        lerpHandle = null;
        // Completes a change cut short, including its callback; with none pending this is the
        // empty action.
        changeCallback();
    }

    void Apply()
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.SetSprite(SpriteRenderer.MainTextureParameter, material.MainTex);
            spriteRenderer.SetSprite(SpriteRenderer.SubTextureParameter, material.SubTex);
            spriteRenderer.SetFloat(SpriteRenderer.TextureLerpParameter, material.TexLerp);
        }
        if (mainImage != null)
        {
            mainImage.Sprite = material.MainTex;
        }
        if (subImage != null)
        {
            subImage.Sprite = material.SubTex;
            subImage.Color = subImage.Color.WithAlpha(material.TexLerp);
            // At blend 0 or without a second picture the overlay is switched off instead of being
            // drawn invisibly.
            var visible = material.TexLerp > 0f && material.SubTex != null;
            if (subImage.GameObject.ActiveSelf != visible)
            {
                subImage.GameObject.SetActive(visible);
            }
        }
    }
}
