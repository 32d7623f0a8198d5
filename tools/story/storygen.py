"""Builds the story's level prefabs, the voice list and the voice asset list from the story text.

The story's words live once, in story.py; this writes content/prefabs/<Level>_Story.yaml,
content/assets/story.yaml (the voice clips by name) and tools/voices/lines.tsv, which
tools/voices/make-voices.sh turns into the OGG files in content/sounds.
"""
import json, os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
VOICES = []          # (id, character, seconds, ru, en)


def q(v):
    if isinstance(v, bool):
        return "true" if v else "false"
    if isinstance(v, (int, float)):
        return repr(v)
    if isinstance(v, (list, tuple)):
        return "[" + ", ".join(q(x) for x in v) + "]"
    if isinstance(v, dict):
        return "{ " + ", ".join(f"{k}: {q(x)}" for k, x in v.items()) + " }"
    if v is None:
        return "null"
    return json.dumps(v, ensure_ascii=False)


class Obj:
    def __init__(self, name, pos=None, rot=None, active=True, comps=None, children=None, prefab=None, with_=None, tag=None, layer=None, comment=None):
        self.name, self.pos, self.rot, self.active = name, pos, rot, active
        self.comps = comps or []
        self.children = children or []
        self.prefab, self.with_, self.tag, self.layer, self.comment = prefab, with_, tag, layer, comment

    def emit(self, out, ind):
        p = " " * ind
        if self.comment:
            for line in self.comment.split("\n"):
                out.append(f"{p}# {line}")
        if self.prefab:
            out.append(f"{p}- prefab: {self.prefab}")
            out.append(f"{p}  name: {self.name}")
        else:
            out.append(f"{p}- name: {self.name}")
        if self.tag: out.append(f"{p}  tag: {self.tag}")
        if self.layer is not None: out.append(f"{p}  layer: {self.layer}")
        if not self.active: out.append(f"{p}  active: false")
        if self.pos is not None: out.append(f"{p}  position: {q(self.pos)}")
        if self.rot is not None: out.append(f"{p}  rotation: {q(self.rot)}")
        if self.with_: out.append(f"{p}  with: {q(self.with_)}")
        if self.comps:
            out.append(f"{p}  components:")
            for c in self.comps:
                if isinstance(c, str):
                    out.append(f"{p}    - {c}")
                else:
                    (k, v), = c.items()
                    if not v:
                        out.append(f"{p}    - {k}")
                    elif len(q(v)) < 110:
                        out.append(f"{p}    - {k}: {q(v)}")
                    else:
                        out.append(f"{p}    - {k}:")
                        for fk, fv in v.items():
                            out.append(f"{p}        {fk}: {q(fv)}")
        if self.children:
            out.append(f"{p}  children:")
            for ch in self.children:
                ch.emit(out, ind + 4)


def line(name, who, ru, en, kind="Line", language="Any", active=False, row=None, done=None, seconds=None):
    who_ru, who_en = SPEAKERS[who] if who else ("", "")
    f = {"kind": kind}
    if who: f.update(speaker=who_ru, speakerEn=who_en)
    f.update(ru=ru, en=en)
    if language != "Any": f["language"] = language
    if row is not None: f["row"] = row
    if done is not None: f["done"] = done
    if seconds is not None: f["seconds"] = seconds
    return Obj(name, active=active, comps=[{"StoryLine": f}])


def voice(name, vid, who, seconds, ru, en, volume=1.0):
    """A voice object; the words are spoken from the text given (the same text the line panel shows)."""
    VOICES.append((vid, who, seconds, ru, en))
    return Obj(name, active=False, comps=[{"AudioSource": {"playOnAwake": False}},
                                         {"VoiceLine": {"ru": f"Voice_{vid}_ru", "en": f"Voice_{vid}_en", "volume": volume}}])


def said(panel, vname, vid, who, seconds, ru, en):
    """A spoken line: its panel and its voice, both off until the scene calls them."""
    return [line(panel, who, ru, en), voice(vname, vid, who, seconds, ru, en)]


def task(base, row, ru, en):
    """A task-list entry as the scenes switch it: open and done copies, in Russian and in English."""
    return [line(f"{base}ONRU", None, "• " + ru, "", kind="Task", language="Ru", row=row),
            line(f"{base}OFFRU", None, "✓ " + ru, "", kind="Task", language="Ru", row=row, done=True),
            line(f"{base}ONENG", None, "", "• " + en, kind="Task", language="En", row=row),
            line(f"{base}OFFENG", None, "", "✓ " + en, kind="Task", language="En", row=row, done=True)]


def notice(name, row=1):
    return line(name, None, "✉ Новое сообщение (Esc — задание)", "✉ New message (Esc: mission)", kind="Notice", row=row)


def mission(name, ru, en, active=False):
    return line(name, None, ru, en, kind="Mission", active=active)


def marker(name, pos, color, active=False):
    """A marker over a place: a tall faint beam the player sees from afar."""
    return Obj(name, pos=pos, active=active, comps=[], children=[
        Obj("Beam", pos=[0, 6, 0], comps=[{"Block": {"size": [0.12, 12, 0.12], "surface": "Plain", "color": color, "emission": color, "unlit": True, "solid": False}}])])


def survivor(name, pos, rot=None, active=True, children=None, comps=None, gesture=None):
    """A person from the survivor figure; a gesture clip moves its arms and head ("Figure/Arms", "Figure/Head")."""
    comps = list(comps or [])
    if gesture:
        comps.append({"Animation": {"clip": gesture, "playAutomatically": True}})
    return Obj(name, pos=pos, rot=rot, active=active, comps=comps,
               children=[Obj("Figure", prefab="Survivor")] + list(children or []))


def use_point(name, pos, size, prompt_ru, prompt_en, target, operation, active=True):
    return Obj(name, pos=pos, active=active, comps=[
        {"BoxCollider": {"size": size, "center": [0, size[1] / 2, 0]}},
        {"UsePoint": {"interactText": prompt_en, "target": target, "operation": operation}},
        {"Translated": {"ru": "", "en": "", "promptRu": prompt_ru, "promptEn": prompt_en}}])


def write_prefab(name, header, children):
    out = [f"# {l}" for l in header.strip().split("\n")]
    out.append(f"name: {name}")
    out.append("children:")
    for ch in children:
        ch.emit(out, 2)
    path = os.path.join(ROOT, "content", "prefabs", f"{name}.yaml")
    with open(path, "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")


def write_voice_lists():
    with open(os.path.join(ROOT, "tools", "voices", "lines.tsv"), "w", encoding="utf-8") as f:
        for vid, who, seconds, ru, en in VOICES:
            for lang, text in (("ru", ru), ("en", en)):
                f.write(f"{vid}_{lang}\t{lang}\t{VOICE_OF[who]}\t{seconds}\t{text.replace(chr(10), ' ')}\n")
    out = ["# The story's spoken lines: one recording per line and language, made by",
           "# tools/voices/make-voices.sh from the same words the subtitles show.", "sounds:"]
    for vid, *_ in VOICES:
        for lang in ("ru", "en"):
            out.append(f"  - name: Voice_{vid}_{lang}")
            out.append(f"    file: voice_{vid}_{lang}.ogg")
    with open(os.path.join(ROOT, "content", "assets", "story.yaml"), "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n" + ANIMATIONS)


SPEAKERS = {}
VOICE_OF = {}
ANIMATIONS = ""
