using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The consent panel: its holder, the three policy links and Accept.</summary>
internal sealed record PolicyWidgets(GameObject Holder, Button PrivacyPolicy, Button AdPartnerTerms, Button EnginePrivacy, Button Accept);
