"""The width every shell and studio background is drawn at, and where its 1920-wide middle starts.

Not a generator: shell_menu_art.py, shell_carousel_art.py, shell_studio_art.py and shell_misc_art.py draw with it.
"""

# Backgrounds are 2560 wide (wider than 21:9 at 1080 high): the 1920-wide middle holds the picture, the sides
# carry the same wall, floor and pattern, so no window shape shows a bar. X0 shifts the middle's drawing.
BG_W = 2560
X0 = (BG_W - 1920) // 2
