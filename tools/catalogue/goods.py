"""Reads goods.tsv, the one source of the goods catalogue."""
import os
from dataclasses import dataclass

HERE = os.path.dirname(os.path.abspath(__file__))
TSV = os.path.join(HERE, "goods.tsv")


@dataclass
class Good:
    id: int
    name: str
    img: str
    level: int
    value: int
    case: int
    common: str
    spoken: str


def load_goods(path=TSV):
    goods = []
    with open(path, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\n")
            if not line or line.startswith("#"):
                continue
            gid, name, level, value, case, common, spoken = line.split("\t")
            # The picture name is the sound name: one ASCII name per good.
            goods.append(Good(int(gid), name, name, int(level), int(value), int(case), common, spoken))
    return goods
