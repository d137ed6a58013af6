#!/usr/bin/env python3
"""Generator for the pictures that lead a child on: the hint's pointing hand, and the way on's big next button and
camera (shell/guide), drawn in the toolbar buttons' style; the carousel's way back to the menu (shell/back) and
the keys' focus ring (shell/focus_ring: a soft pink rounded ring with a yellow glow, stretched round whatever is
focused, so its drawing keeps to the band near its edge); and the game's icon for the desktop's menu
(misc/app_icon: the logo's "P" on a lavender tile, a heart and sparkles).

Built with the rest of the art: python3 tools/art/build.py (see docs/art-layout.md).
Alone, into a folder of its own: python3 tools/art/guide_art.py OUT_DIR
"""
import sys

from svgkit.files import run_alone

# the hand points up and to the left; its fingertip, at (34, 14), is where the hint touches
HAND = """<svg xmlns="http://www.w3.org/2000/svg" width="150" height="190" viewBox="0 0 150 190">
<ellipse cx="96" cy="176" rx="42" ry="8" fill="#4a2c3f" opacity="0.15"/>
<path d="M40,22 C34,12 20,16 22,28 L38,92 C30,88 18,92 18,104 C18,118 36,132 52,150 L58,158 L118,158 C130,140 136,122 134,102 C133,88 124,82 114,84 C112,74 102,70 94,74 C90,64 78,62 72,70 L58,32 C55,24 46,18 40,22 Z" fill="#f1c09b" stroke="#b07452" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M72,70 L80,96 M94,74 L99,98 M114,84 L116,104" fill="none" stroke="#b07452" stroke-width="5" stroke-linecap="round"/>
<path d="M30,30 C29,24 34,22 37,26 L46,58" fill="none" stroke="#ffe3cf" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
<path d="M112,138 C120,128 124,116 124,104" fill="none" stroke="#d79c74" stroke-width="7" stroke-linecap="round" opacity="0.6"/>
<rect x="52" y="152" width="72" height="30" rx="12" fill="#ff7eb6" stroke="#c2487f" stroke-width="6" stroke-linejoin="round"/>
<rect x="60" y="158" width="28" height="8" rx="4" fill="#ffb3d1" opacity="0.8"/>
</svg>
"""

NEXT = """<svg xmlns="http://www.w3.org/2000/svg" width="230" height="230" viewBox="0 0 230 230">
<ellipse cx="115" cy="210" rx="78" ry="12" fill="#4a2c3f" opacity="0.18"/>
<circle cx="115" cy="108" r="100" fill="#fff4e0" stroke="#3a9a7e" stroke-width="7" stroke-linejoin="round"/>
<circle cx="115" cy="108" r="86" fill="#3fb390"/>
<circle cx="112" cy="104" r="80" fill="#4fc3a1"/>
<ellipse cx="82" cy="66" rx="30" ry="14" fill="#ffffff" opacity="0.45" transform="rotate(-32 82 66)"/>
<circle cx="115" cy="108" r="86" fill="none" stroke="#3a9a7e" stroke-width="7"/>
<path d="M72,108 H150 M118,74 L152,108 L118,142" fill="none" stroke="#2f7f68" stroke-width="36" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M72,108 H150 M118,74 L152,108 L118,142" fill="none" stroke="#ffffff" stroke-width="22" stroke-linejoin="round" stroke-linecap="round"/>
</svg>
"""

CAMERA = """<svg xmlns="http://www.w3.org/2000/svg" width="160" height="160" viewBox="0 0 160 160">
<ellipse cx="80" cy="145" rx="54" ry="9" fill="#4a2c3f" opacity="0.18"/>
<circle cx="80" cy="76" r="70" fill="#ffffff" stroke="#5d67a2" stroke-width="6"/>
<circle cx="80" cy="76" r="60" fill="#7b8eda"/>
<circle cx="78" cy="73" r="56" fill="#8fa8ff"/>
<ellipse cx="58" cy="46" rx="20" ry="9" fill="#ffffff" opacity="0.45" transform="rotate(-32 58 46)"/>
<circle cx="80" cy="76" r="60" fill="none" stroke="#5d67a2" stroke-width="6"/>
<path d="M62,52 L68,44 H92 L98,52 Z" fill="#fff4e0" stroke="#4a2c3f" stroke-width="5" stroke-linejoin="round"/>
<rect x="40" y="52" width="80" height="54" rx="14" fill="#fff4e0" stroke="#4a2c3f" stroke-width="6" stroke-linejoin="round"/>
<circle cx="80" cy="79" r="18" fill="#6ec6ff" stroke="#4a2c3f" stroke-width="6"/>
<circle cx="74" cy="73" r="5" fill="#ffffff"/>
<circle cx="108" cy="62" r="4" fill="#ff7eb6"/>
</svg>
"""

BACK = """<svg xmlns="http://www.w3.org/2000/svg" width="170" height="170" viewBox="0 0 170 170">
<ellipse cx="85" cy="147.8" rx="58.3" ry="10.5" fill="#4a2c3f" opacity="0.18"/><circle cx="85" cy="80.5" r="74.8" fill="#ffffff" stroke="#b04a7d" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/><circle cx="85" cy="80.5" r="63.5" fill="#e85a9a"/><circle cx="82.8" cy="77.3" r="59" fill="#ff7eb6"/><ellipse cx="62.2" cy="48.7" rx="21.6" ry="10.2" fill="#ffffff" opacity="0.45" transform="rotate(-32 62.2 48.7)"/><circle cx="85" cy="80.5" r="63.5" fill="none" stroke="#b04a7d" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M113,110 V86 A24,24 0 0 0 89,62 H59 M77,44 L59,62 L77,80" fill="none" stroke="#8c3a63" stroke-width="26" stroke-linejoin="round" stroke-linecap="round"/><path d="M113,110 V86 A24,24 0 0 0 89,62 H59 M77,44 L59,62 L77,80" fill="none" stroke="#ffffff" stroke-width="15" stroke-linejoin="round" stroke-linecap="round"/>
</svg>
"""

FOCUS_RING = """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="0 0 200 200">
<rect x="17" y="17" width="166" height="166" rx="50" fill="none" stroke="#ffd54f" stroke-width="30" opacity="0.35" stroke-linejoin="round"/>
<rect x="17" y="17" width="166" height="166" rx="50" fill="none" stroke="#ffd54f" stroke-width="22" opacity="0.45" stroke-linejoin="round"/>
<rect x="17" y="17" width="166" height="166" rx="50" fill="none" stroke="#e85a9a" stroke-width="15" stroke-linejoin="round"/>
<rect x="17" y="17" width="166" height="166" rx="50" fill="none" stroke="#ff7eb6" stroke-width="9" stroke-linejoin="round"/>
<path d="M17,86 V67 Q17,17 67,17 H86" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.75" stroke-linecap="round"/>
<path d="M183,114 V133 Q183,183 133,183 H114" fill="none" stroke="#c24b84" stroke-width="3" opacity="0.6" stroke-linecap="round"/>
</svg>
"""

ICON = """<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">
<rect x="14" y="14" width="228" height="228" rx="58" fill="#9985bb"/>
<rect x="14" y="14" width="228" height="228" rx="58" fill="#b39ddb" transform="translate(14 14) scale(0.93) translate(-14 -14)"/>
<ellipse cx="70" cy="58" rx="40" ry="22" fill="#d6c9ee" opacity="0.7" transform="rotate(-30 70 58)"/>
<rect x="14" y="14" width="228" height="228" rx="58" fill="none" stroke="#7a63a0" stroke-width="6" stroke-linejoin="round"/>
<g transform="translate(86 44) scale(0.6) rotate(-5 49 145)">
<path d="M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0" fill="none" stroke="#7a63a0" stroke-width="104" stroke-linejoin="round" stroke-linecap="round" opacity="0.45" transform="translate(4 16)"/>
<path d="M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0" fill="none" stroke="#fff9f2" stroke-width="104" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0" fill="none" stroke="#4a2c3f" stroke-width="78" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0" fill="none" stroke="#d96b9c" stroke-width="58" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0" fill="none" stroke="#ff7eb6" stroke-width="46" stroke-linejoin="round" stroke-linecap="round" transform="translate(-3 -4)"/>
<path d="M0,44 V250 M0,44 H44 A54,54 0 0 1 44,152 H0" fill="none" stroke="#ffffff" stroke-width="11" stroke-linejoin="round" stroke-linecap="round" opacity="0.6" transform="translate(-10 -12)"/>
</g>
<g transform="translate(198 64) scale(0.62) translate(-818 -96)">
<circle cx="818" cy="98" r="60" fill="#fff9f2"/>
<path d="M818,134 C804,122 778,106 778,86 C778,64 806,56 818,78 C830,56 858,64 858,86 C858,106 832,122 818,134 Z" fill="#de6da0"/>
<path d="M818,134 C804,122 778,106 778,86 C778,64 806,56 818,78 C830,56 858,64 858,86 C858,106 832,122 818,134 Z" fill="#ff7eb6" transform="translate(781.2 59.2) scale(0.87) translate(-781.2 -59.2)"/>
<ellipse cx="798" cy="79.2" rx="8.8" ry="5.2" fill="#ffffff" opacity="0.55" transform="rotate(-40 798 79.2)"/>
<path d="M818,134 C804,122 778,106 778,86 C778,64 806,56 818,78 C830,56 858,64 858,86 C858,106 832,122 818,134 Z" fill="none" stroke="#4a2c3f" stroke-width="9" stroke-linejoin="round" stroke-linecap="round"/>
</g>
<g transform="translate(194 188)">
<path d="M0,-26 Q5.6,-5.6 26,0 Q5.6,5.6 0,26 Q-5.6,5.6 -26,0 Q-5.6,-5.6 0,-26 Z" fill="#fff3a6" stroke="#ffb74d" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>
</g>
<g transform="translate(48 200) scale(0.55)">
<path d="M0,-26 Q5.6,-5.6 26,0 Q5.6,5.6 0,26 Q-5.6,5.6 -26,0 Q-5.6,-5.6 0,-26 Z" fill="#fff3a6" stroke="#ffb74d" stroke-width="9" stroke-linejoin="round" stroke-linecap="round"/>
</g>
</svg>
"""


def pictures():
    return [
        ("shell/guide/hand", HAND),
        ("shell/guide/next", NEXT),
        ("shell/guide/camera", CAMERA),
        ("shell/back", BACK),
        ("shell/focus_ring", FOCUS_RING),
        ("misc/app_icon", ICON),
    ]


if __name__ == "__main__":
    sys.exit(run_alone(__file__, pictures))
