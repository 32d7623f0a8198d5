"""The story of Ashwood as the levels tell it. Run: python3 tools/story/story.py"""
import storygen as g
from storygen import Obj, line, voice, said, task, notice, mission, marker, survivor, use_point

g.SPEAKERS.update({
    "driver": ("Водитель", "Driver"),
    "gromov": ("Майор Громов", "Major Gromov"),
    "liss": ("Лис", "Liss"),
    "trader": ("Торговец", "Trader"),
    "hohol": ("Хохол", "Khokhol"),
    "serega": ("Серёга (запись)", "Serega (recording)"),
    "radio": ("Рация", "Radio"),
    "filin": ("Филин", "Filin"),
    "lab": ("Терминал", "Terminal"),
    "joker": ("Балагур", "Joker"),
    "sentry": ("Часовой", "Sentry"),
})
# espeak-ng voice variants per character: a voice of its own for each.
g.VOICE_OF.update({
    "driver": "m2", "gromov": "m1", "liss": "m4", "trader": "m5", "hohol": "m6",
    "serega": "m3", "radio": "m7", "filin": "m7", "lab": "f2", "joker": "m5", "sentry": "m2",
})

# Cinematic mode's HUD controls and the player's view are found in the level when left unset.
HUD = {}


def cinecam(name, clip, pos, rot, active=False, effects=()):
    comps = [{"Camera": {"depth": 5, "fieldOfView": 50}}, {"Animation": {"clip": clip, "playAutomatically": True}}]
    comps += [{e: {}} if False else e for e in effects]
    return Obj(name, pos=pos, rot=rot, active=active, comps=comps)


exec(open(__file__.replace("story.py", "story_forest.py"), encoding="utf-8").read())
exec(open(__file__.replace("story.py", "story_levels.py"), encoding="utf-8").read())
exec(open(__file__.replace("story.py", "story_screens.py"), encoding="utf-8").read())

g.ANIMATIONS = open(__file__.replace("story.py", "clips.yaml"), encoding="utf-8").read()
g.write_voice_lists()
print(f"{len(g.VOICES)} spoken lines")
